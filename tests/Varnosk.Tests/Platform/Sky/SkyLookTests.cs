/*
 * Asks SkyLook.At for the look at an hour and a weather and compares directions, brightness, fog
 * and colour, with no scene or frames needed.
 */
using Varnosk.Platform.Sky;

namespace Varnosk.Tests.Platform.Sky;

public class SkyLookTests
{
    // Hours, and where the light comes from: the sun rises in the east (+x), stands high at noon, sets in the west.
    [Theory]
    [InlineData(6.5f, -1, false)]
    [InlineData(12f, 0, false)]
    [InlineData(17.5f, 1, false)]
    [InlineData(23f, 0, true)]
    [InlineData(2f, 0, true)]
    public void TheSunFollowsTheClock(float hours, int travelsAlongX, bool night)
    {
        var look = SkyLook.At(hours, SkyWeather.Clear);
        Assert.Equal(night, look.night);
        Assert.True(look.lightDirection.Y < 0f, "light falls from above");
        // The direction is the way the light travels: at 6.5 the sun stands at +x, so the light
        // goes towards -x and the sign is -1. A row with 0 only asks for light that falls more
        // than it slants.
        if (travelsAlongX != 0) Assert.Equal(travelsAlongX, Math.Sign(look.lightDirection.X));
        else Assert.True(MathF.Abs(look.lightDirection.X) < MathF.Abs(look.lightDirection.Y));
        Assert.True(look.lightIntensity < (night ? 0.2f : 1.01f));
    }

    [Fact]
    public void OvercastSkiesAreDimmerThanClearOnes()
    {
        var clear = SkyLook.At(13f, SkyWeather.Clear);
        var rain = SkyLook.At(13f, SkyWeather.Rain);
        Assert.True(rain.lightIntensity < clear.lightIntensity);
        Assert.True(rain.fogEnd < clear.fogEnd);
        Assert.True(SkyLook.At(13f, SkyWeather.Clear).top.b > SkyLook.At(23f, SkyWeather.Clear).top.b);
    }
}
