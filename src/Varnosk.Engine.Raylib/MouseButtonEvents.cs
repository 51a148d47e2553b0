using System.Buffers.Binary;
using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;

namespace Varnosk.Engine.Raylib;

/// <summary>
/// The mouse buttons' presses and releases in the order they happened. raylib keeps only the button's state
/// at the end of its event poll, so a click whose press and release arrive in one poll (a touchpad tap, a
/// synthetic click) leaves no trace there. GLFW reports each change to a callback; raylib's copy of GLFW is
/// linked in without exported names, so its callback setter is found in the library's own symbol table and
/// our callback is put in front of raylib's, which it still calls. Where that cannot be done (another
/// platform, a stripped library) <see cref="Active"/> stays false and the feeder reads the polled state.
/// </summary>
public static unsafe class MouseButtonEvents
{
    const string Setter = "glfwSetMouseButtonCallback", Known = "InitWindow";

    static readonly Queue<(int button, bool pressed)> queue = new();
    static delegate* unmanaged<IntPtr, int, int, int, void> previous;

    internal static bool Active { get; private set; }

    /// <summary>Installs the callback on the open window; logs and carries on when it cannot.</summary>
    internal static void Install()
    {
        if (Active || !OperatingSystem.IsLinux()) return;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var lib)
                || !NativeLibrary.TryGetExport(lib, Known, out var known))
            {
                Log.Info("Mouse clicks shorter than a frame are not seen: raylib's library was not found");
                return;
            }
            string path = MappedFile(known);
            var symbols = path == null ? null : SymbolValues(File.ReadAllBytes(path), Setter, Known);
            if (symbols == null || !symbols.TryGetValue(Setter, out ulong setter) || !symbols.TryGetValue(Known, out ulong knownValue))
            {
                Log.Info("Mouse clicks shorter than a frame are not seen: GLFW's callback setter was not found");
                return;
            }
            var set = (delegate* unmanaged<IntPtr, IntPtr, IntPtr>)(known + (nint)(setter - knownValue));
            previous = (delegate* unmanaged<IntPtr, int, int, int, void>)set(new IntPtr(GetWindowHandle()), (IntPtr)(delegate* unmanaged<IntPtr, int, int, int, void>)&OnButton);
            Active = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or ArgumentException)
        {
            Log.Info($"Mouse clicks shorter than a frame are not seen: {e.Message}");
        }
    }

    /// <summary>Takes the changes since the last call, oldest first.</summary>
    internal static bool TryTake(out int button, out bool pressed)
    {
        if (queue.Count == 0) { button = 0; pressed = false; return false; }
        (button, pressed) = queue.Dequeue();
        return true;
    }

    [UnmanagedCallersOnly]
    static void OnButton(IntPtr window, int button, int action, int mods)
    {
        // GLFW calls back inside raylib's event poll, on the main thread.
        if (queue.Count < 64) queue.Enqueue((button, action != 0));
        if (previous != null) previous(window, button, action, mods);
    }

    /// <summary>The file mapped at an address of this process, from /proc/self/maps.</summary>
    static string MappedFile(IntPtr address)
    {
        ulong a = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int dash = line.IndexOf('-'), space = line.IndexOf(' ');
            if (dash < 0 || space < dash) continue;
            ulong from = Convert.ToUInt64(line[..dash], 16), to = Convert.ToUInt64(line[(dash + 1)..space], 16);
            if (a < from || a >= to) continue;
            int slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..];
        }
        return null;
    }

    /// <summary>The values of the named symbols in a 64-bit little-endian ELF file's symbol table.</summary>
    public static Dictionary<string, ulong> SymbolValues(byte[] elf, params string[] names)
    {
        var found = new Dictionary<string, ulong>();
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1) return found;
        var span = elf.AsSpan();
        long shoff = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (int s = 0; s < shnum; s++)
        {
            var sh = span[(int)(shoff + s * shentsize)..];
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != 2) continue; // SHT_SYMTAB
            long offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x18..]);
            long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
            var strings = span[(int)(shoff + link * shentsize)..];
            long strOffset = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            for (long e = offset; e + 24 <= offset + size; e += 24)
            {
                var sym = span[(int)e..];
                int nameAt = (int)(strOffset + BinaryPrimitives.ReadUInt32LittleEndian(sym));
                int end = elf.AsSpan(nameAt).IndexOf((byte)0);
                if (end <= 0) continue;
                string name = System.Text.Encoding.ASCII.GetString(elf, nameAt, end);
                if (Array.IndexOf(names, name) >= 0) found[name] = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
            }
        }
        return found;
    }
}
