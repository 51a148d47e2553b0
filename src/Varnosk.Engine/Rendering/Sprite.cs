using System.Numerics;

namespace Varnosk.Engine;

/// <summary>A picture for the interface: a texture and the rectangle of it to show (pixels, origin bottom left).</summary>
public sealed class Sprite : EngineObject
{
    public string name = "Sprite";
    public Texture2D texture { get; }
    public Rect rect { get; }
    /// <summary>Pivot as a fraction of the rectangle.</summary>
    public Vector2 pivot { get; }

    Sprite(Texture2D texture, Rect rect, Vector2 pivot)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
    }

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, string name = null)
        => new(texture, rect, pivot) { name = name ?? texture?.name ?? "Sprite" };

    /// <summary>The whole texture, pivot in the middle.</summary>
    public static Sprite Create(Texture2D texture)
        => Create(texture, new Rect(0, 0, texture?.width ?? 0, texture?.height ?? 0), new Vector2(0.5f, 0.5f));

    public override string ToString() => name;
}
