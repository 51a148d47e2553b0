namespace Varnosk.Engine;

/// <summary>
/// Throws its material's cookie texture, tinted by the material colour, along its forward axis onto the lit
/// surfaces inside its frustum (head-light pools on the road).
/// </summary>
public sealed class Projector : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 30f;
    public float aspectRatio = 1f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 30f;
    public Material material;

    protected internal override void OnEnable() => RenderingSystem.projectors.Add(this);
    protected internal override void OnDisable() => RenderingSystem.projectors.Remove(this);
}
