using Varnosk.Engine.Raylib;

namespace Varnosk.Tests.Window;

public class FontLoaderTests
{
    // Raylib loads only what it is given: a missing code point draws as a box in a Persian label.
    [Theory]
    [InlineData('A')]
    [InlineData('9')]
    [InlineData('\u060C')] // Arabic comma
    [InlineData('\u061B')] // Arabic semicolon
    [InlineData('\u061F')] // Arabic question mark
    [InlineData('\u0640')] // tatweel
    [InlineData('\u06CC')] // Farsi yeh
    [InlineData('\u200C')] // zero-width non-joiner
    [InlineData('\uFB50')]
    [InlineData('\uFDFF')]
    [InlineData('\uFE70')]
    [InlineData('\uFEFC')] // lam-alef ligature
    public void The_font_atlas_asks_for_every_code_point_labels_use(char c)
        => Assert.Contains((int)c, FontLoader.Codepoints());

    [Fact]
    public void Code_points_are_asked_for_once()
    {
        var cps = FontLoader.Codepoints();
        Assert.Equal(cps.Length, cps.Distinct().Count());
    }

    [Theory]
    [InlineData("/fonts/option.ttf", "/fonts/env.ttf", "/fonts/option.ttf")]
    [InlineData(null, "/fonts/env.ttf", "/fonts/env.ttf")]
    [InlineData("", "/fonts/env.ttf", "/fonts/env.ttf")]
    public void The_command_line_font_comes_before_the_environment(string option, string env, string expected)
    {
        var before = Environment.GetEnvironmentVariable(FontLoader.FontVariable);
        try
        {
            Environment.SetEnvironmentVariable(FontLoader.FontVariable, env);
            Assert.Equal(expected, FontLoader.Locate(option));
        }
        finally { Environment.SetEnvironmentVariable(FontLoader.FontVariable, before); }
    }
}
