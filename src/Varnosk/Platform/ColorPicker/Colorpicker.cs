using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Platform.ColorPicker;

public enum PickRegion { HueCircle = 0, SVSquare = 1, Outside = 2 }

/// <summary>
/// Picks a colour on one image: a hue ring around a saturation/brightness square. The state lives in the image's
/// "UI/ColorPicker" material as hue, saturation and brightness; the ring and square are drawn by pictures made
/// once (the window draws interface images without shaders of their own), re-tinted and marked as the colour moves.
/// Geometry is in units of the centred square of the control, whose ring has an outer radius of 0.5.
/// </summary>
public class Colorpicker : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const string ShaderName = "UI/ColorPicker";
    public const string HsvProperty = "_HSV", AspectProperty = "_AspectRatio", InnerProperty = "_HueCircleInner", SquareProperty = "_SVSquareSize";
    public const float OuterRadius = 0.5f;

    /// <summary>The shader a material is made from when the image's own is wrong.</summary>
    public string colorPickerShader = ShaderName;
    Material ownMaterial;
    public PickRegion dragRegion = PickRegion.Outside;
    public RectTransform rectTransform;
    public Image image;
    public float hue, saturation, brightness;
    public UIEvent<Color> onColorChanged = new();

    Image squareBase, hueMark, squareMark;

    public Color color
    {
        get => Color.HSVToRGB(hue, saturation, brightness);
        set
        {
            Color.RGBToHSV(value, out hue, out saturation, out brightness);
            ApplyColor();
        }
    }

    protected override void Awake()
    {
        rectTransform = transform as RectTransform;
        image = GetComponent<Image>();
        hue = saturation = brightness = 0f;
        BuildLook();
        if (!IsShaderMissing())
        {
            ApplyColor();
            return;
        }
        Log.Warn("Color picker requires image material with UI/ColorPicker shader.");
        if (!string.IsNullOrEmpty(colorPickerShader))
            ownMaterial = new Material(colorPickerShader) { name = "ColorPickerOwn" };
        if (ownMaterial != null)
        {
            ownMaterial.SetFloat(InnerProperty, ColorPickerArt.InnerRadius);
            ownMaterial.SetFloat(SquareProperty, ColorPickerArt.SquareHalf);
        }
        if (image != null) image.material = ownMaterial;
    }

    protected override void Update()
    {
        if (IsShaderMissing() || rectTransform == null) return;
        var r = rectTransform.rect;
        if (r.height > 0f) Material.SetFloat(AspectProperty, r.width / r.height);
    }

    protected override void OnDestroy()
    {
        if (ownMaterial != null) Destroy(ownMaterial);
        ownMaterial = null;
    }

    Material Material => image?.material as Material;

    public bool IsShaderMissing() => Material is not { } m || string.IsNullOrEmpty(m.shader) || m.shader != ShaderName;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsShaderMissing() || !HasArea()) return;
        var p = GetRelativePosition(eventData);
        float r = p.Length();
        if (r < OuterRadius && r > Material.GetFloat(InnerProperty))
        {
            dragRegion = PickRegion.HueCircle;
            hue = HueAt(p);
            ApplyColor();
            return;
        }
        float s = Material.GetFloat(SquareProperty);
        if (p.X >= -s && p.X <= s && p.Y >= -s && p.Y <= s)
        {
            dragRegion = PickRegion.SVSquare;
            (saturation, brightness) = SquareAt(p, s);
            ApplyColor();
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsShaderMissing() || !HasArea()) return;
        var p = GetRelativePosition(eventData);
        switch (dragRegion)
        {
            case PickRegion.HueCircle:
                hue = HueAt(p);
                ApplyColor();
                break;
            case PickRegion.SVSquare:
                (saturation, brightness) = SquareAt(p, Material.GetFloat(SquareProperty));
                ApplyColor();
                break;
        }
    }

    public void OnPointerUp(PointerEventData eventData) => dragRegion = PickRegion.Outside;

    /// <summary>A control of no size has no point to pick; the press is ignored.</summary>
    bool HasArea()
    {
        if (GetSquaredRect().width > 0f) return true;
        Log.Warn($"Color picker {gameObject.name} has no size; the pick is ignored");
        return false;
    }

    static float HueAt(Vector2 p)
    {
        float turn = MathF.Atan2(p.Y, p.X) / (2f * MathF.PI) + 1f;
        return turn - MathF.Floor(turn);
    }

    static (float s, float v) SquareAt(Vector2 p, float half)
        => half == 0f ? (0f, 0f) : (Math.Clamp((p.X + half) / (2f * half), 0f, 1f), Math.Clamp((p.Y + half) / (2f * half), 0f, 1f));

    /// <summary>The square of side min(width, height) centred on the control's rect, in its local space.</summary>
    public Rect GetSquaredRect()
    {
        var r = rectTransform != null ? rectTransform.rect : default;
        float side = MathF.Min(r.width, r.height);
        return new Rect(r.center.X - side / 2f, r.center.Y - side / 2f, side, side);
    }

    /// <summary>The pointer in the centred square's units: the centre is (0, 0) and the edges ±0.5. A square of no size gives the centre.</summary>
    public Vector2 GetRelativePosition(PointerEventData eventData)
    {
        RectTransform.ScreenPointToLocalPointInRectangle(rectTransform, eventData.position, eventData.pressEventCamera, out var local);
        var sq = GetSquaredRect();
        if (sq.width <= 0f) return Vector2.Zero;
        return new Vector2(InverseLerpUnclamped(sq.xMin, sq.xMax, local.X) - 0.5f, InverseLerpUnclamped(sq.yMin, sq.yMax, local.Y) - 0.5f);
    }

    public static float InverseLerpUnclamped(float a, float b, float v) => (v - a) / (b - a);

    /// <summary>Writes the state into the material and the look, then tells the listeners the colour (alpha 1).</summary>
    public void ApplyColor()
    {
        Material?.SetVector(HsvProperty, new Vector4(hue, saturation, brightness, 0f));
        UpdateLook();
        onColorChanged.Invoke(color);
    }

    // ---- the look ----------------------------------------------------------------------------------

    void BuildLook()
    {
        if (rectTransform == null) return;
        Layer("HueRing", ColorPickerArt.Ring, Color.white);
        squareBase = Layer("SquareHue", null, Color.red);
        Layer("SquareShade", ColorPickerArt.Shade, Color.white);
        hueMark = Mark("HueMark");
        squareMark = Mark("SquareMark");
        UpdateLook();
    }

    /// <summary>A picture over the control; <see cref="UpdateLook"/> sizes it to the centred square.</summary>
    Image Layer(string name, Sprite sprite, Color tint)
    {
        var go = GameObject.CreateUI(name, transform);
        var rect = (RectTransform)go.transform;
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        var img = go.AddComponent<Image>();
        img.sprite = sprite;
        img.color = tint;
        img.raycastTarget = false;
        return img;
    }

    Image Mark(string name)
    {
        var img = Layer(name, ColorPickerArt.Marker, Color.white);
        ((RectTransform)img.transform).sizeDelta = new Vector2(22, 22);
        return img;
    }

    /// <summary>Lays the layers over the centred square and puts the marks at the hue and at the saturation and brightness.</summary>
    void UpdateLook()
    {
        if (rectTransform == null || squareBase == null) return;
        var sq = GetSquaredRect();
        var centre = sq.center - rectTransform.rect.center; // children sit on the rect's centre
        float side = sq.width;
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (child.gameObject.name == "HueMark" || child.gameObject.name == "SquareMark") continue;
            var rect = (RectTransform)child;
            float scale = child.gameObject.name == "HueRing" ? 1f : 2f * ColorPickerArt.SquareHalf;
            rect.sizeDelta = new Vector2(side * scale, side * scale);
            rect.anchoredPosition = centre;
        }
        squareBase.color = Color.HSVToRGB(hue, 1f, 1f);
        float ring = (OuterRadius + ColorPickerArt.InnerRadius) / 2f * side, angle = hue * 2f * MathF.PI;
        ((RectTransform)hueMark.transform).anchoredPosition = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * ring;
        float half = ColorPickerArt.SquareHalf * side;
        ((RectTransform)squareMark.transform).anchoredPosition = centre + new Vector2((2f * saturation - 1f) * half, (2f * brightness - 1f) * half);
    }
}
