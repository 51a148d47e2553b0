using System.Numerics;

namespace Varnosk.Engine;

public enum BlendMode { Opaque, AlphaBlend }

/// <summary>
/// How a surface is drawn: colour, main texture, emissive colour, a shader by name, named float and vector
/// properties, and the blend mode. The built-in shaders are "Varnosk/Lit" (the default) and "Varnosk/Unlit";
/// other names are kept for the code that asks for them and draw lit.
/// </summary>
public sealed class Material : EngineObject
{
    public const string LitShader = "Varnosk/Lit";
    public const string UnlitShader = "Varnosk/Unlit";

    public string name = "Material";
    public string shader = LitShader;
    public Color color = Color.white;
    public Texture2D mainTexture;
    /// <summary>Light the surface gives off by itself (lamp glass, dials); black for none.</summary>
    public Color emissiveColor = Color.black;
    public BlendMode blendMode = BlendMode.Opaque;
    /// <summary>Off for thin surfaces seen from both sides (skid marks, glass panes).</summary>
    public bool cullBackFaces = true;
    /// <summary>Transparent overlays such as skid marks leave the depth buffer alone.</summary>
    public bool depthWrite = true;

    readonly Dictionary<string, float> floats = new();
    readonly Dictionary<string, Vector4> vectors = new();

    public Material() { }

    public Material(string shaderName) => shader = string.IsNullOrEmpty(shaderName) ? LitShader : shaderName;

    /// <summary>A copy with every property of <paramref name="source"/>; later changes to either stay apart.</summary>
    public Material(Material source)
    {
        if (source is null) return;
        CopyPropertiesFromMaterial(source);
        name = source.name;
    }

    public void CopyPropertiesFromMaterial(Material source)
    {
        if (source is null) return;
        shader = source.shader;
        color = source.color;
        mainTexture = source.mainTexture;
        emissiveColor = source.emissiveColor;
        blendMode = source.blendMode;
        cullBackFaces = source.cullBackFaces;
        depthWrite = source.depthWrite;
        floats.Clear(); vectors.Clear();
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
        foreach (var kv in source.vectors) vectors[kv.Key] = kv.Value;
    }

    public bool isUnlit => shader == UnlitShader;

    public void SetFloat(string property, float value) => floats[property] = value;
    public float GetFloat(string property) => floats.TryGetValue(property, out var v) ? v : 0f;
    public void SetVector(string property, Vector4 value) => vectors[property] = value;
    public Vector4 GetVector(string property) => vectors.TryGetValue(property, out var v) ? v : Vector4.Zero;
    public bool HasProperty(string property) => floats.ContainsKey(property) || vectors.ContainsKey(property);

    public void SetColor(string property, Color c) => SetVector(property, new Vector4(c.r, c.g, c.b, c.a));
    public Color GetColor(string property)
    {
        var v = GetVector(property);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public override string ToString() => name;
}
