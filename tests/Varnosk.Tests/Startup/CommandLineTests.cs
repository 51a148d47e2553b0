/*
 * Checks that CommandLine.Parse turns arguments into option values, or into one exact message in
 * Error instead of an exception. Parsing needs no engine or folder, so these tests share no state
 * and can run in any order. The wording is compared in full, so a changed message must be changed
 * here too.
 */
namespace Varnosk.Tests.Startup;

public class CommandLineTests
{
    /// <summary>
    /// The first value is the expected message and the rest are the arguments. An option cannot
    /// serve as another's value, so --headless after --data-dir counts as a missing folder.
    /// 99999999999 is beyond the int range and gets the same message as text that is no number.
    /// </summary>
    [Theory]
    [InlineData("--data-dir needs a folder", "--data-dir")]
    [InlineData("--data-dir needs a folder", "--data-dir", "")]
    [InlineData("--data-dir needs a folder", "--data-dir", "--headless")]
    [InlineData("--screenshot-dir needs a folder", "--frames", "5", "--screenshot-dir")]
    [InlineData("--font needs a font file", "--font", "")]
    [InlineData("--frames needs a whole number of 1 or more", "--frames", "-5")]
    [InlineData("--frames needs a whole number of 1 or more", "--frames", "0")]
    [InlineData("--frames needs a whole number of 1 or more", "--frames", "x")]
    [InlineData("--frames needs a whole number of 1 or more", "--frames", "99999999999")]
    [InlineData("--frames needs a whole number of 1 or more", "--frames")]
    [InlineData("--scene needs a whole number from 0 to 7", "--scene", "99")]
    [InlineData("--scene needs a whole number from 0 to 7", "--scene", "-1")]
    [InlineData("--width needs a whole number of 1 or more", "--width", "-5")]
    [InlineData("--height needs a whole number of 1 or more", "--height", "0")]
    [InlineData("--seed needs a whole number", "--seed", "1.5")]
    [InlineData("unknown option --bogus", "--bogus")]
    [InlineData("unknown option stray", "stray")]
    [InlineData("--frames needs a whole number of 1 or more", "--frames", "0", "--bogus")] // the first fault is the one said
    public void NonsenseIsRefusedWithItsReason(string error, params string[] args) =>
        Assert.Equal(error, CommandLine.Parse(args).Error);

    [Fact]
    public void SensibleValuesAreTaken()
    {
        // Takes edge values on purpose: 7 is the highest scene and 1 the lowest frame count. A
        // seed may be negative, so -5 must be read as a value and not as an option.
        var c = CommandLine.Parse(["--data-dir", "/d", "--scene", "7", "--seed", "-5", "--width", "800", "--height", "600",
            "--frames", "1", "--screenshot-dir", "s", "--font", "f.ttf", "--fullscreen", "--headless"]);
        Assert.Null(c.Error);
        Assert.Equal(("/d", 7, -5, 800, 600, 1, "s", "f.ttf", true, true, false),
            (c.DataDir, c.Scene, c.Seed, c.Width, c.Height, c.Frames, c.ScreenshotDir, c.Font, c.Fullscreen, c.Headless, c.Help));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpListsEveryOption(string flag)
    {
        Assert.True(CommandLine.Parse([flag]).Help);
        // This list is kept by hand; a new option is checked against the usage text only once it
        // is added here.
        foreach (var option in new[] { "--data-dir", "--scene", "--seed", "--font", "--width", "--height", "--fullscreen", "--frames", "--screenshot-dir", "--headless", "--help" })
            Assert.Contains(option, CommandLine.Usage);
    }
}
