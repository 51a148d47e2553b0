using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Engine.Tests.UI;

/// <summary>A running empty scene with a headless screen, and helpers to build widgets and feed the pointer.</summary>
internal sealed class UiScene : HeadlessRun
{
    public readonly List<string> Log = new();

    public UiScene(int width = 1920, int height = 1080) : base(backend: new HeadlessBackend { ScreenWidth = width, ScreenHeight = height }) { }

    public HeadlessBackend Screen => Backend;

    public static Canvas NewCanvas(string name, int order = 0)
    {
        var canvas = GameObject.CreateUI(name).AddComponent<Canvas>();
        canvas.sortingOrder = order;
        return canvas;
    }

    /// <summary>A widget anchored at its parent's centre, placed and sized in canvas units.</summary>
    public static T Add<T>(string name, Component parent, float x = 0, float y = 0, float w = 100, float h = 100) where T : Component, new()
    {
        var go = GameObject.CreateUI(name, parent.transform);
        var rt = (RectTransform)go.transform;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return go.AddComponent<T>();
    }

    /// <summary>The screen pixel (top-left origin) of a canvas point measured from the canvas centre.</summary>
    public Vector2 At(float x, float y)
    {
        var size = Canvas.CanvasSize(Screen.ScreenWidth, Screen.ScreenHeight);
        return Canvas.CanvasToScreen(size / 2 + new Vector2(x, y), Screen.ScreenWidth, Screen.ScreenHeight);
    }

    public void Frame() => Frames();

    /// <summary>Pointer samples (canvas points from the centre, button held) delivered in one frame.</summary>
    public void Pointer(params (float x, float y, bool down)[] samples)
    {
        foreach (var (x, y, down) in samples) EventSystem.InjectPointer(At(x, y), down);
        Frame();
    }

    public void Click(float x, float y) => Pointer((x, y, true), (x, y, false));
}

/// <summary>Logs the pointer events its object receives.</summary>
internal sealed class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> log;
    public void OnPointerDown(PointerEventData e) => log.Add(name + ":down");
    public void OnPointerUp(PointerEventData e) => log.Add(name + ":up");
    public void OnPointerClick(PointerEventData e) => log.Add(name + ":click");
}
