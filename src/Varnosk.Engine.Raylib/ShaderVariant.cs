using Raylib_cs;

namespace Varnosk.Engine.Raylib;

/// <summary>One compiled variant of the lit shader, where its uniforms are, and what was last uploaded to them.</summary>
internal sealed class ShaderVariant
{
    public Shader shader;
    public int viewPos, ambient, sunDirection, sunColor, lightCount, lightPosition, lightDirection, lightColor,
        projectorCount, projectorRows, projectorColor, emissive, opaque, fog, fogColor, twoSided, mvp;
    /// <summary>Attribute locations of the instance data (-1 where the variant does not read it).</summary>
    public int instanceRow0, instanceRow1, instanceRow2, instanceTint, instanceNormal;
    /// <summary>The view whose settings were last uploaded to it.</summary>
    public int uploadedView = -1;
    /// <summary>Which of the view's lights its light uniforms hold (bit i for light i).</summary>
    public int uploadedLights;
    public System.Numerics.Vector3 uploadedEmissive = new(float.NaN);
    public int uploadedOpaque = -1, uploadedTwoSided = -1;
}
