using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EColor = Varnosk.Engine.Color;
using EImage = Varnosk.Engine.Image;
using ETexture = Varnosk.Engine.Texture2D;
using RColor = Raylib_cs.Color;

namespace Varnosk.Engine.Raylib;

/// <summary>
/// Draws the canvases over the 3D view: images (colour, sprite, horizontal, vertical and radial fills, turned
/// about their pivot) as textured triangles, and labels as text placed in their rects. Canvas space is
/// y up with the origin at the bottom left; the conversion to window pixels is the canvas's own.
/// </summary>
internal sealed class UiDrawer
{
    readonly GpuResources gpu;
    readonly TextDrawer text;
    readonly uint white = Rlgl.GetTextureIdDefault();
    readonly List<UIDrawItem> items = new();
    readonly List<Vector2> fan = new();
    readonly List<float> angles = new();
    int width, height;

    public UiDrawer(GpuResources gpu, TextDrawer text)
    {
        this.gpu = gpu;
        this.text = text;
    }

    public void Draw(int screenWidth, int screenHeight)
    {
        width = screenWidth; height = screenHeight;
        Canvas.CollectDrawItems(items);
        Rlgl.DisableBackfaceCulling();
        Rect? scissor = null;
        foreach (var item in items)
        {
            Rect? clip = item.clipped ? Canvas.CanvasToScreen(item.clipRect, width, height) : null;
            if (clip != scissor)
            {
                Rlgl.DrawRenderBatchActive();
                if (scissor != null) EndScissorMode();
                if (clip is { } c) BeginScissorMode((int)c.x, (int)c.y, (int)MathF.Ceiling(c.width), (int)MathF.Ceiling(c.height));
                scissor = clip;
            }
            if (item.color.a <= 0f) continue;
            switch (item.graphic)
            {
                case EImage image: DrawImage(item, image); break;
                case Text label: DrawLabel(item, label); break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        if (scissor != null) EndScissorMode();
        DrawTextFields();
        Rlgl.EnableBackfaceCulling();
    }

    // ---- images -------------------------------------------------------------------------------------

    void DrawImage(in UIDrawItem item, EImage image)
    {
        var r = item.rect;
        if (r.width <= 0f || r.height <= 0f) return;
        uint tex = white;
        Vector2 uv0 = Vector2.Zero, uv1 = Vector2.One;
        if (image.sprite is { } sprite && sprite.texture is ETexture t && !t.destroyed)
        {
            tex = gpu.Get(t).Id;
            // Texture rows run bottom first, so v grows upward like canvas y.
            uv0 = new Vector2(sprite.rect.xMin / t.width, sprite.rect.yMin / t.height);
            uv1 = new Vector2(sprite.rect.xMax / t.width, sprite.rect.yMax / t.height);
        }
        float fill = image.type == ImageType.Filled ? image.fillAmount : 1f;
        if (fill <= 0f) return;

        fan.Clear();
        if (image.type == ImageType.Filled && image.fillMethod == FillMethod.Radial360 && fill < 1f) RadialFan(r, fill, image.fillOrigin, image.fillClockwise);
        else
        {
            float x0 = r.xMin, x1 = r.xMax, y0 = r.yMin, y1 = r.yMax;
            if (image.type == ImageType.Filled && image.fillMethod == FillMethod.Horizontal)
            {
                if (image.fillOrigin == 1) x0 = x1 - r.width * fill; else x1 = x0 + r.width * fill;
            }
            else if (image.type == ImageType.Filled && image.fillMethod == FillMethod.Vertical)
            {
                if (image.fillOrigin == 1) y0 = y1 - r.height * fill; else y1 = y0 + r.height * fill;
            }
            // A fan around the first corner: two triangles.
            fan.Add(new Vector2(x0, y0)); fan.Add(new Vector2(x1, y0)); fan.Add(new Vector2(x1, y1)); fan.Add(new Vector2(x0, y1));
        }

        var colour = item.color.ToRaylib();
        // rlgl keeps a texture only for quads (starting triangles resets it), so each triangle of the fan
        // goes in as a quad whose last corner is repeated.
        Rlgl.CheckRenderBatchLimit(4 * fan.Count);
        Rlgl.SetTexture(tex);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (int i = 1; i + 1 < fan.Count; i++)
        {
            Emit(fan[0], r, uv0, uv1, item);
            Emit(fan[i], r, uv0, uv1, item);
            Emit(fan[i + 1], r, uv0, uv1, item);
            Emit(fan[i + 1], r, uv0, uv1, item);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // The filled part of a radial image as a fan from its centre: the sweep starts at the origin side
    // (0 bottom, 1 right, 2 top, 3 left) and turns clockwise unless told otherwise.
    void RadialFan(Rect r, float fill, int origin, bool clockwise)
    {
        var c = r.center;
        float hw = r.width * 0.5f, hh = r.height * 0.5f;
        float start = (Math.Clamp(origin, 0, 3)) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = fill * 360f * (clockwise ? -1f : 1f);
        angles.Clear();
        const int steps = 48;
        for (int i = 0; i <= steps; i++) angles.Add(start + sweep * i / steps);
        // The rect's corners must be on the outline, or the fan would cut them off.
        foreach (float corner in new[] { Mathf.Rad2Deg * MathF.Atan2(hh, hw), Mathf.Rad2Deg * MathF.Atan2(hh, -hw), Mathf.Rad2Deg * MathF.Atan2(-hh, -hw), Mathf.Rad2Deg * MathF.Atan2(-hh, hw) })
            for (int turn = -1; turn <= 1; turn++)
            {
                float a = corner + 360f * turn;
                if ((a - start) * MathF.Sign(sweep) > 0f && MathF.Abs(a - start) < MathF.Abs(sweep)) angles.Add(a);
            }
        angles.Sort();
        if (sweep < 0f) angles.Reverse();
        fan.Add(c);
        foreach (float a in angles)
        {
            float rad = a * Mathf.Deg2Rad;
            float dx = MathF.Cos(rad), dy = MathF.Sin(rad);
            float k = MathF.Min(MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue, MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue);
            fan.Add(c + new Vector2(dx, dy) * k);
        }
    }

    void Emit(Vector2 p, Rect r, Vector2 uv0, Vector2 uv1, in UIDrawItem item)
    {
        float u = uv0.X + (uv1.X - uv0.X) * (p.X - r.xMin) / r.width;
        float v = uv0.Y + (uv1.Y - uv0.Y) * (p.Y - r.yMin) / r.height;
        var s = ToScreen(p, item);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(s.X, s.Y);
    }

    // A canvas point turned about the widget's pivot (degrees counter-clockwise), in window pixels.
    Vector2 ToScreen(Vector2 p, in UIDrawItem item)
    {
        if (item.rotation != 0f)
        {
            float a = item.rotation * Mathf.Deg2Rad, cos = MathF.Cos(a), sin = MathF.Sin(a);
            var d = p - item.pivot;
            p = item.pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        }
        return Canvas.CanvasToScreen(p, width, height);
    }

    // ---- labels -------------------------------------------------------------------------------------

    void DrawLabel(in UIDrawItem item, Text label)
    {
        if (string.IsNullOrEmpty(label.text)) return;
        var box = Canvas.CanvasToScreen(item.rect, width, height); // top-left corner in pixels
        float size = label.fontSize * item.scale * Canvas.ScaleFactor(width, height);
        float lineHeight = size * 1.15f;
        // Lines are walked in place: a label drawn every frame makes no strings.
        ReadOnlySpan<char> rest = label.text;
        float block = (rest.Count('\n') + 1) * lineHeight;
        int anchor = (int)label.alignment;
        int column = anchor % 3, row = anchor / 3;
        float y = row switch { 0 => box.y, 1 => box.y + (box.height - block) * 0.5f, _ => box.y + box.height - block };
        var colour = item.color.ToRaylib();
        while (true)
        {
            int end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            float w = text.Measure(line, size);
            float x = column switch { 0 => box.x, 1 => box.x + (box.width - w) * 0.5f, _ => box.x + box.width - w };
            text.Draw(line, new Vector2(x, y + (lineHeight - size) * 0.5f), size, colour);
            y += lineHeight;
            if (end < 0) break;
            rest = rest[(end + 1)..];
        }
    }

    void DrawTextFields()
    {
        foreach (var field in ImmediateGui.TextFields)
        {
            var r = field.screenRect;
            var box = new Rectangle(r.x, r.y, r.width, r.height);
            DrawRectangleRec(box, new RColor(20, 20, 24, 220));
            DrawRectangleLinesEx(box, field.focused ? 2f : 1f, field.focused ? new RColor(120, 170, 255, 255) : new RColor(150, 150, 150, 255));
            float size = r.height * 0.6f;
            float w = text.Measure(field.text, size);
            text.Draw(field.text, new Vector2(r.x + 6f, r.y + (r.height - size) * 0.5f), size, new RColor(235, 235, 235, 255));
            if (field.focused && (int)(GetTime() * 2) % 2 == 0)
                DrawRectangle((int)(r.x + 8f + w), (int)(r.y + r.height * 0.2f), 2, (int)(r.height * 0.6f), new RColor(235, 235, 235, 255));
        }
    }
}
