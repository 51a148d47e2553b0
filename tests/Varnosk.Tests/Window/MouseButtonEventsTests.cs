/*
 * Checks the symbol lookup in MouseButtonEvents against the native Raylib library beside the
 * tests, and against bytes that must give an empty result.
 */
using Varnosk.Engine.Raylib;

namespace Varnosk.Tests.Window;

public class MouseButtonEventsTests
{
    static string RaylibFile => Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void The_shipped_raylib_names_the_glfw_callback_setter_in_its_symbol_table()
    {
        if (!OperatingSystem.IsLinux()) return;
        var found = MouseButtonEvents.SymbolValues(File.ReadAllBytes(RaylibFile), "glfwSetMouseButtonCallback", "InitWindow");
        Assert.True(found["glfwSetMouseButtonCallback"] > 0);
        Assert.True(found["InitWindow"] > 0);
    }

    /// <summary>
    /// The second array has the ELF magic, but its class byte is 1, which marks a 32-bit file.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x7F, (byte)'E', (byte)'L', (byte)'F', 1, 1 })]
    [InlineData(new byte[] { (byte)'M', (byte)'Z', 0, 0 })]
    public void A_file_that_is_not_a_64_bit_elf_gives_no_symbols(byte[] file)
        => Assert.Empty(MouseButtonEvents.SymbolValues(file, "InitWindow"));
}
