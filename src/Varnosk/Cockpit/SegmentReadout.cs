using Varnosk.Engine;

namespace Varnosk.Cockpit;

/// <summary>
/// A seven-segment number on the cluster, drawn from small quads because the scene has no text: one renderer per
/// segment, seven per digit (a to g, most significant digit first), lit by showing them. Leading zeros stay dark and
/// nothing is touched unless the shown number changes.
/// </summary>
public sealed class SegmentReadout : Component
{
    /// <summary>Lit segments of 0-9, bit 0 = a (top) round to f, bit 6 = g (middle).</summary>
    static readonly byte[] Glyphs = { 0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F };
    public const int SegmentsPerDigit = 7;

    public Renderer[] segments = Array.Empty<Renderer>();
    int shown = -1;

    public int Digits => segments.Length / SegmentsPerDigit;

    /// <summary>The number now lit, -1 before the first one.</summary>
    public int Shown => shown;

    /// <summary>Shows the value rounded to a whole number, held inside what the digits can spell.</summary>
    public void Show(float value)
    {
        int max = (int)Math.Pow(10, Digits) - 1;
        int n = float.IsFinite(value) ? (int)Math.Clamp(MathF.Round(value, MidpointRounding.AwayFromZero), 0, max) : 0;
        if (n == shown) return;
        shown = n;
        for (int d = Digits - 1, rest = n; d >= 0; d--, rest /= 10)
        {
            bool blank = rest == 0 && d < Digits - 1;
            int glyph = blank ? 0 : Glyphs[rest % 10];
            for (int s = 0; s < SegmentsPerDigit; s++)
            {
                var r = segments[d * SegmentsPerDigit + s];
                if (r != null) r.enabled = (glyph & (1 << s)) != 0;
            }
        }
    }
}
