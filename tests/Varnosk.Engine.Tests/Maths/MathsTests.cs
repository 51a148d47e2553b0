/*
 * Pins down the conventions that game code builds on: axis directions and Euler order, transform
 * composition, colour and bounds arithmetic, and culture-independent number text. Rotations made
 * from angles are compared by where they send a vector, because different quaternions or angle
 * triples can stand for the same turn. The culture test swaps the current culture and has to put
 * it back.
 */
using System.Globalization;
using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Engine.Tests;

public class MathsTests
{
    /// <summary>
    /// A NaN in the actual vector fails too, since a NaN distance is not below any tolerance.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    public static TheoryData<float, float, float, Vector3> ForwardTurns => new()
    {
        // Euler (x, y, z) applied to forward (0, 0, 1)
        { 0, 90, 0, new Vector3(1, 0, 0) },    // yaw turns forward toward +x
        { 0, -90, 0, new Vector3(-1, 0, 0) },
        { 0, 180, 0, new Vector3(0, 0, -1) },
        { 90, 0, 0, new Vector3(0, -1, 0) },   // pitch turns forward downward
        { 0, 0, 90, new Vector3(0, 0, 1) },    // roll keeps forward
    };

    [Theory, MemberData(nameof(ForwardTurns))]
    public void AxisConvention(float x, float y, float z, Vector3 expected)
        => Near(expected, Mathf.Rotate(Mathf.Euler(x, y, z), Mathf.Forward));

    [Fact]
    public void EulerAppliesZThenXThenY()
    {
        // Roll 90 puts right onto up; pitch 90 then tips up onto forward; yaw 90 turns forward onto right.
        var q = Mathf.Euler(90, 90, 90);
        // The innermost call acts first, so this is roll, pitch, yaw, and right ends on right
        // again. The reverse order would send right to (0, 0, -1), then to up, then to (-1, 0, 0).
        Near(Mathf.Rotate(Mathf.Euler(0, 90, 0), Mathf.Rotate(Mathf.Euler(90, 0, 0), Mathf.Rotate(Mathf.Euler(0, 0, 90), Mathf.Right))),
            Mathf.Rotate(q, Mathf.Right));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 200, 5)]
    [InlineData(0, 359.5f, 0)]
    [InlineData(45, 0, 270)]
    public void EulerAnglesRoundTripInto0To360(float x, float y, float z)
    {
        var e = Mathf.ToEuler(Mathf.Euler(x, y, z));
        // The upper limit sits just under 360, so a full turn has to come back as 0.
        Assert.All(new[] { e.X, e.Y, e.Z }, a => Assert.InRange(a, 0f, 359.9999f));
        Near(Mathf.Rotate(Mathf.Euler(x, y, z), new Vector3(0.3f, 0.5f, 0.8f)), Mathf.Rotate(Mathf.Euler(e), new Vector3(0.3f, 0.5f, 0.8f)));
    }

    [Fact]
    public void TransformsComposeInTheGameFrame()
    {
        var parent = new GameObject("P");
        var child = new GameObject("C");
        child.transform.SetParent(parent.transform);
        parent.transform.position = new Vector3(0, 0, 10);
        parent.transform.rotation = Mathf.Euler(0, 90, 0);
        child.transform.localPosition = new Vector3(0, 0, 2);
        // The parent's yaw of 90 turns the local offset (0, 0, 2) into (2, 0, 0), and its position
        // then adds (0, 0, 10).
        Near(new Vector3(2, 0, 10), child.transform.position);
        Near(new Vector3(1, 0, 0), child.transform.forward);
        Near(new Vector3(0, 0, 2), parent.transform.InverseTransformPoint(child.transform.position));
        Assert.Equal(90f, Mathf.Heading(child.transform.forward), 3);

        // The true argument keeps the world pose, so the child stays at (2, 0, 10) facing +x, and
        // a further yaw of 90 makes it face -z.
        child.transform.SetParent(null, true);
        Near(new Vector3(2, 0, 10), child.transform.position);
        child.transform.Rotate(0, 90, 0);
        Near(new Vector3(0, 0, -1), child.transform.forward);
    }

    [Fact]
    public void ZeroQuaternionNormalisesToIdentity()
        => Assert.Equal(Quaternion.Identity, Mathf.Normalize(new Quaternion(0, 0, 0, 0)));

    /// <summary>
    /// A difference of 1e-6 in one channel still counts as equal and 0.001 does not. NaN makes
    /// colours unequal even to themselves.
    /// </summary>
    public static TheoryData<Color, Color, bool> Colours => new()
    {
        { new Color(0.5f, 0.5f, 0.5f, 1), new Color(0.5f + 1e-6f, 0.5f, 0.5f, 1), true },
        { new Color(0.5f, 0.5f, 0.5f, 1), new Color(0.501f, 0.5f, 0.5f, 1), false },
        { new Color(float.NaN, 0, 0, 1), new Color(float.NaN, 0, 0, 1), false },
        { Color.white, Color.white, true },
    };

    [Theory, MemberData(nameof(Colours))]
    public void ColourEqualityIsATinyDistance(Color a, Color b, bool equal) => Assert.Equal(equal, a == b);

    [Fact]
    public void HsvRoundTrip()
    {
        var c = new Color(0.2f, 0.7f, 0.4f);
        Color.RGBToHSV(c, out var h, out var s, out var v);
        var back = Color.HSVToRGB(h, s, v);
        // Rounding to five places absorbs the float error of the two conversions. The value v
        // below is the largest channel, here green.
        Assert.Equal((0.2f, 0.7f, 0.4f), (MathF.Round(back.r, 5), MathF.Round(back.g, 5), MathF.Round(back.b, 5)));
        Assert.Equal(0.7f, v, 5);
    }

    [Fact]
    public void BoundsContainClampAndGrow()
    {
        // Centre and size give a box from (-1, 0, -2) to (1, 2, 2), so the first point tested is a
        // corner and shows that the faces count as inside.
        var b = new Bounds(new Vector3(0, 1, 0), new Vector3(2, 2, 4));
        Assert.True(b.Contains(new Vector3(1, 2, -2)));
        Assert.False(b.Contains(new Vector3(1.01f, 1, 0)));
        Assert.Equal(new Vector3(1, 1, 2), b.ClosestPoint(new Vector3(5, 1, 9)));
        Assert.Equal(new Vector3(0.5f, 1, 0), b.ClosestPoint(new Vector3(0.5f, 1, 0)));
        // The added box spans (4, -1, -1) to (6, 1, 1), and the union takes the smaller minimum
        // and larger maximum on each axis.
        b.Encapsulate(new Bounds(new Vector3(5, 0, 0), new Vector3(2, 2, 2)));
        Assert.Equal(new Vector3(-1, -1, -2), b.min);
        Assert.Equal(new Vector3(6, 2, 2), b.max);
        var empty = new Bounds();
        Assert.Equal(Vector3.Zero, empty.center);
        Assert.Equal(Vector3.Zero, empty.size);
    }

    [Fact]
    public void NumberTextIsInvariantWhateverTheMachineCulture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German text uses a comma for decimals and a dot for grouping, so without the pin the
            // output would be 1234,50 and "0.25" would parse as 25.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            EngineLoop.PinInvariantCulture();
            Assert.Equal("1234.50", 1234.5f.ToString("F2"));
            Assert.Equal(0.25f, float.Parse("0.25"));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }
}
