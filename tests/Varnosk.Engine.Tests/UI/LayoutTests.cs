/*
 * Pins down the geometry of the interface and the list of items to draw. Canvas space is 1080
 * units high at any window size, with its origin at the bottom left and y up, and its width
 * follows the window's shape; screen space is in pixels with y down from the top. The first tests
 * convert between the two, the others place widgets by anchors, pivot and offsets or collect the
 * draw items and check their order and alpha.
 */
using System.Numerics;

namespace Varnosk.Engine.Tests.UI;

public class LayoutTests
{
    [Theory]
    [InlineData(1920, 1080, 0, 0, 0, 1080)]
    [InlineData(1920, 1080, 960, 540, 960, 540)]
    [InlineData(1280, 720, 1280, 720, 1920, 0)]
    [InlineData(1024, 768, 1024, 768, 1440, 0)]   // 4:3: the canvas is 1440 wide
    [InlineData(1024, 768, 512, 192, 720, 810)]
    [InlineData(2560, 1080, 2560, 0, 2560, 1080)] // 21:9
    public void Screen_points_map_to_canvas_units_scaled_with_the_height(int w, int h, float sx, float sy, float cx, float cy)
    {
        // The scale is 1080 / h for both axes and y is flipped. For (512, 192) at 1024 x 768 it is
        // 1.40625, so x = 512 * 1.40625 = 720 and y = (768 - 192) * 1.40625 = 810.
        var canvasPoint = Canvas.ScreenToCanvas(new Vector2(sx, sy), w, h);
        Assert.Equal(new Vector2(cx, cy), canvasPoint);
        Assert.Equal(new Vector2(sx, sy), Canvas.CanvasToScreen(canvasPoint, w, h));
    }

    [Fact]
    public void A_corner_widget_follows_the_corner_of_a_4_by_3_window()
    {
        var ui = new UiScene(1024, 768);
        var image = UiScene.Add<Image>("Corner", UiScene.NewCanvas("C"));
        image.gameObject.AddComponent<PointerProbe>().log = ui.Log;
        var rt = image.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.One;   // top-right, inside

        // The canvas is 1440 x 1080 here, so the 100-unit square starts at 1440 - 100 and 1080 -
        // 100.
        Assert.Equal(new Rect(1340, 980, 100, 100), rt.canvasRect);
        Assert.Equal(new Rect(1024 - 100 * 768 / 1080f, 0, 100 * 768 / 1080f, 100 * 768 / 1080f), Canvas.CanvasToScreen(rt.canvasRect, 1024, 768));

        // On screen the widget is about 71 pixels wide and starts near x = 953. The point at 900
        // misses it and the one at 1020 hits, so just one click may be logged.
        foreach (var at in new[] { new Vector2(900, 4), new Vector2(1020, 4) })
        {
            EventSystem.InjectPointer(at, true);
            EventSystem.InjectPointer(at, false);
        }
        ui.Frame();
        Assert.Equal("Corner:down Corner:up Corner:click", string.Join(" ", ui.Log));
    }

    [Theory]
    // anchorMin, anchorMax, sizeDelta -> width, height, within a 400 x 200 parent
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 100, 50, 100, 50)]
    [InlineData(0f, 0f, 1f, 1f, 0, 0, 400, 200)]
    [InlineData(0f, 0f, 1f, 1f, -20, -10, 380, 190)]
    [InlineData(0f, 0.5f, 0.5f, 0.5f, 10, 30, 210, 30)]
    public void Rect_size_follows_the_parent_and_the_anchors(float minX, float minY, float maxX, float maxY, float dx, float dy, float w, float h)
    {
        new UiScene();
        var parent = UiScene.Add<Image>("Parent", UiScene.NewCanvas("C"), w: 400, h: 200);
        var child = UiScene.Add<Image>("Child", parent, w: dx, h: dy).rectTransform;
        child.anchorMin = new Vector2(minX, minY);
        child.anchorMax = new Vector2(maxX, maxY);

        // Size is the parent's size times the anchor span, plus sizeDelta. In the last row the
        // width is 400 * 0.5 + 10 = 210, and the height, with no span, is just 30.
        Assert.Equal(new Vector2(w, h), child.rect.size);
        // The local origin is the pivot, so the rectangle starts at minus size times pivot: (-200,
        // -100) for a 400 x 200 child with a centred pivot.
        Assert.Equal(-child.rect.size * child.pivot, child.rect.position);
    }

    [Theory]
    [InlineData(1920, 1080, 0, -50, 0, 50)]     // straight up from the centre (screen y points down)
    [InlineData(1920, 1080, 50, 0, 50, 0)]
    [InlineData(1280, 720, 0, -50, 0, 75)]      // 50 pixels are 75 units at 720 lines
    public void Screen_point_to_local_point_has_y_up_around_the_pivot(int w, int h, float dx, float dy, float lx, float ly)
    {
        var ui = new UiScene(w, h);
        // Placed away from the canvas centre, so a result measured from there instead of from the
        // pivot would fail.
        var rt = UiScene.Add<Image>("Wheel", UiScene.NewCanvas("C"), 300, -100, 200, 200).rectTransform;
        var centre = Canvas.CanvasToScreen(rt.LocalToCanvas(Vector2.Zero), w, h);

        Assert.True(RectTransform.ScreenPointToLocalPointInRectangle(rt, centre + new Vector2(dx, dy), null, out var local));
        Assert.Equal(lx, local.X, 1e-3f);
        Assert.Equal(ly, local.Y, 1e-3f);
    }

    [Fact]
    public void Group_alphas_multiply_into_everything_below()
    {
        new UiScene();
        var canvas = UiScene.NewCanvas("C");
        var panel = UiScene.Add<CanvasGroup>("Panel", canvas);
        var inner = UiScene.Add<CanvasGroup>("Inner", panel);
        // On the same object as the inner group, which shows that a group also fades the graphics
        // beside it and not just its children.
        var image = inner.gameObject.AddComponent<Image>();
        image.color = new Color(1, 0.5f, 0.25f, 0.8f);
        var label = UiScene.Add<Text>("Label", inner);
        panel.alpha = 0.5f;
        inner.alpha = 0.4f;

        var items = new List<UIDrawItem>();
        Canvas.CollectDrawItems(items);

        // 0.5 * 0.4 = 0.2. For the image this is multiplied into the colour's alpha alone, giving
        // 0.16; for the label the test reads it from groupAlpha.
        Assert.Equal(new Color(1, 0.5f, 0.25f, 0.8f * 0.2f), items.Single(i => i.graphic == image).color);
        Assert.Equal(0.2f, items.Single(i => i.graphic == label).groupAlpha, 1e-6f);
    }

    [Fact]
    public void Draw_items_come_back_to_front_by_canvas_order_then_hierarchy()
    {
        new UiScene();
        // Created first but sorted last, so creation order can't pass for canvas order.
        var front = UiScene.NewCanvas("Front", 2);
        var back = UiScene.NewCanvas("Back", 1);
        UiScene.Add<Image>("F", front);
        var b1 = UiScene.Add<Image>("B1", back);
        UiScene.Add<Text>("B1a", b1);
        UiScene.Add<Image>("B2", back);
        UiScene.Add<Image>("Hidden", back).gameObject.SetActive(false);
        UiScene.Add<Image>("Off", back).enabled = false;

        var items = new List<UIDrawItem>();
        Canvas.CollectDrawItems(items);

        // A parent comes before its children, and they come before its next sibling, so B1a lies
        // between B1 and B2. The inactive object and the disabled graphic are left out.
        Assert.Equal("B1 B1a B2 F", string.Join(" ", items.Select(i => i.graphic.name)));
    }

    [Fact]
    public void Local_position_mirrors_the_anchored_position_and_a_write_to_it_moves_the_widget()
    {
        var ui = new UiScene();
        var parent = UiScene.Add<Image>("Parent", UiScene.NewCanvas("C"), w: 400, h: 200);
        var rt = UiScene.Add<Image>("W", parent, 30, 20).rectTransform;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;   // bottom-left corner of the parent
        ui.Frame();
        // Measured from the parent's pivot at its centre: the anchored corner is at (-200, -100),
        // and adding (30, 20) gives (-170, -80).
        Assert.Equal(new Vector3(-170, -80, 0), rt.localPosition);

        rt.localPosition = new Vector3(-100, -80, 0);
        // No frame runs between the write and these reads, so the new position must count at once.
        // The anchored position is worked back from the corner: -100 + 200 = 100 and -80 + 100 =
        // 20.
        Assert.Equal(new Rect(960 - 100 - 50, 540 - 80 - 50, 100, 100), rt.canvasRect);
        Assert.Equal(new Vector2(100, 20), rt.anchoredPosition);

        rt.anchoredPosition = new Vector2(0, 0);
        // In this direction localPosition is read only after a frame has run.
        ui.Frame();
        Assert.Equal(new Vector3(-200, -100, 0), rt.localPosition);
    }
}
