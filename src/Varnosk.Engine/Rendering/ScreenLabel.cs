using System.Numerics;

namespace Varnosk.Engine;

public enum LabelAlignment { Left, Center, Right }

/// <summary>
/// A line of text drawn over the 3D view at a point of the 1920x1080 canvas (origin top left). A stop-gap
/// for scenes that need a caption before the interface widgets draw; the string is drawn as stored.
/// </summary>
public sealed class ScreenLabel : Component
{
    public string text = "";
    public Vector2 position;
    public float fontSize = 48f;
    public Color color = Color.white;
    public LabelAlignment alignment = LabelAlignment.Left;

    internal static readonly List<ScreenLabel> all = new();
    public static IReadOnlyList<ScreenLabel> All => all;

    protected internal override void OnEnable() => all.Add(this);
    protected internal override void OnDisable() => all.Remove(this);
}
