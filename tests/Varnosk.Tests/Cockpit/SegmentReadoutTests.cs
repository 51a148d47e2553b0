using Varnosk.Cockpit;
using Varnosk.Engine;

namespace Varnosk.Tests.Cockpit;

/// <summary>The cluster's seven-segment speed read-out spells the number the speed label would show.</summary>
[Collection("Engine")]
public sealed class SegmentReadoutTests : HeadlessRun
{
    /// <summary>Each digit as the lit segments a-g, the way a seven-segment display is read.</summary>
    static readonly string[] Glyphs = { "abcdef", "bc", "abdeg", "abcdg", "bcfg", "acdfg", "acdefg", "abc", "abcdefg", "abcdfg" };

    internal static string Spelled(SegmentReadout r)
    {
        var digits = new List<string>();
        for (int d = 0; d < r.Digits; d++)
        {
            var lit = string.Concat(Enumerable.Range(0, SegmentReadout.SegmentsPerDigit)
                .Where(s => r.segments[d * SegmentReadout.SegmentsPerDigit + s].enabled).Select(s => (char)('a' + s)));
            digits.Add(lit == "" ? " " : Array.IndexOf(Glyphs, lit) is var n and >= 0 ? n.ToString() : "?");
        }
        return string.Concat(digits);
    }

    static SegmentReadout Readout()
    {
        var r = new GameObject("Readout").AddComponent<SegmentReadout>();
        r.segments = Enumerable.Range(0, 3 * SegmentReadout.SegmentsPerDigit)
            .Select(i => (Renderer)new GameObject("Segment" + i).AddComponent<MeshRenderer>()).ToArray();
        return r;
    }

    [Theory]
    // km/h, floor -> what the digits spell (the raw speed rounded; the floor below it; held to three digits)
    [InlineData(123.4f, 0f, "123")]
    [InlineData(87.5f, 0f, " 88")]
    [InlineData(7.2f, 0f, "  7")]
    [InlineData(100f, 0f, "100")]
    [InlineData(3f, 20f, " 20")]
    [InlineData(1234f, 0f, "999")]
    public void Lit_segments_spell_the_speed_the_label_shows(float kmh, float floor, string spelled)
    {
        var car = new GameObject("Car").AddComponent<PinnedCar>();
        var dash = new GameObject("Dashboard");
        dash.transform.SetParent(car.transform, false);
        var cluster = dash.AddComponent<VKL_DashboardObjects>();
        cluster.speedDial = new SpeedoMeterDial { dial = new GameObject("Needle"), LimitStart = floor, readout = Readout() };
        cluster.speedDial.text = new GameObject("SpeedLabel").AddComponent<Text>();
        car.Pin(800f, kmh, 60f);
        Frames(2);

        Assert.Equal(spelled, Spelled(cluster.speedDial.readout));
        Assert.Equal(cluster.speedDial.text.text, spelled.Trim() == "999" ? "1234" : spelled.Trim());
    }

    [Fact]
    public void The_segments_are_left_alone_while_the_number_stays_the_same()
    {
        var r = Readout();
        r.Show(42.2f);
        r.segments[0].enabled = true; // a stray change is not redone every frame
        r.Show(41.9f);
        Assert.True(r.segments[0].enabled);
        r.Show(43f);
        Assert.Equal(" 43", Spelled(r));
    }
}
