/*
 * Clicking applies this button's level to the shared QualitySettings, and Update polls that
 * setting each frame to recolour the image.
 */
using Varnosk.Engine;

namespace Varnosk.Race;

/// <summary>An options button setting the quality level; the button of the level in force is marked, whoever set it.</summary>
public sealed class ZR_GraphicsLevel : Component
{
    public static readonly Color Highlight = new(0.667f, 1f, 0f, 1f);

    public GraphicsLevelKind _graphicsLevel;
    public Button button;
    public Color defaultColor;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        // Captured before Update first tints the image, since Update later restores this colour.
        defaultColor = button?.image != null ? button.image.color : Color.white;
    }

    public void OnClick()
    {
        // A value outside Low to High makes the click do nothing.
        if (_graphicsLevel is >= GraphicsLevelKind.Low and <= GraphicsLevelKind.High) QualitySettings.SetQualityLevel((int)_graphicsLevel, true);
    }

    protected override void Update()
    {
        var image = button?.image;
        if (image == null) return;
        // Resetting first clears the highlight once another level is in force.
        image.color = defaultColor;
        if (_graphicsLevel is >= GraphicsLevelKind.Low and <= GraphicsLevelKind.High && QualitySettings.GetQualityLevel() == (int)_graphicsLevel)
            image.color = Highlight;
    }
}
