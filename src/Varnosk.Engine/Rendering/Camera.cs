namespace Varnosk.Engine;

public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }

/// <summary>A view into the scene. Enabled cameras draw in order of <see cref="depth"/>, lowest first.</summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f, 1f);
    public float depth;

    /// <summary>The first enabled camera on an active object tagged "MainCamera"; null when there is none.</summary>
    public static Camera main
    {
        get
        {
            foreach (var c in RenderingSystem.cameras)
                if (c.isActiveAndEnabled && c.gameObject.CompareTag(MainCameraTag)) return c;
            return null;
        }
    }

    public static int allCamerasCount => RenderingSystem.cameras.Count;

    /// <summary>Width over height of the screen.</summary>
    public float aspect => Screen.height > 0 ? Screen.width / (float)Screen.height : 16f / 9f;

    protected internal override void OnEnable() => RenderingSystem.cameras.Add(this);
    protected internal override void OnDisable() => RenderingSystem.cameras.Remove(this);
}
