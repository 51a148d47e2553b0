namespace Varnosk.Engine;

/// <summary>A part of a texture for an image: the texture is whatever the window backend loaded, the rect in its pixels.</summary>
public sealed class Sprite : EngineObject
{
    public string name;
    public object texture;
    public Rect rect;

    public Sprite() { }

    public Sprite(string name, object texture, Rect rect)
    {
        this.name = name; this.texture = texture; this.rect = rect;
    }

    public override string ToString() => name;
}
