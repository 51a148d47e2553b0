using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Varnosk.Engine.Raylib;

/// <summary>
/// Draws strings as stored, code point by code point, left to right (shaped Persian arrives in visual order).
/// Zero-width joiners and direction marks take no room and draw nothing.
/// </summary>
internal sealed unsafe class TextDrawer
{
    readonly Font font;
    int[] buffer = new int[256];

    public TextDrawer(Font font) => this.font = font;

    public Font Font => font;

    static bool IsZeroWidth(int cp) => cp is >= 0x200C and <= 0x200F;

    int Decode(ReadOnlySpan<char> text)
    {
        int n = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = i + 1 < text.Length && char.IsSurrogatePair(text[i], text[i + 1]) ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
            if (IsZeroWidth(cp)) continue;
            if (n == buffer.Length) Array.Resize(ref buffer, n * 2);
            buffer[n++] = cp;
        }
        return n;
    }

    /// <summary>Width of the text at a size, in the same units as the size.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        int n = Decode(text);
        float scale = size / font.BaseSize, w = 0f;
        for (int i = 0; i < n; i++)
        {
            int g = GetGlyphIndex(font, buffer[i]);
            float adv = font.Glyphs[g].AdvanceX;
            w += (adv != 0 ? adv : font.Recs[g].Width) * scale + Spacing(size);
        }
        return n > 0 ? w - Spacing(size) : 0f;
    }

    static float Spacing(float size) => size / 48f;

    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, RColor color)
    {
        int n = Decode(text);
        if (n == 0) return;
        fixed (int* p = buffer) DrawTextCodepoints(font, p, n, topLeft, size, Spacing(size), color);
    }
}
