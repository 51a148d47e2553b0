using System.Numerics;
using Varnosk.Cockpit;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Race;

/// <summary>
/// The race camera. It follows the player vehicle after every update, in one of several views: chase, near
/// chase, hood, wheel and cockpit (a view whose mount the car lacks is skipped). It runs on real time, so it
/// still holds its picture while the race is stopped.
/// </summary>
public sealed class ZR_CarCamera : Component
{
    public const int ViewCount = 5;
    static readonly string[] MountNames = { null, null, "HoodCamera", "WheelCamera", "DriverEye" };

    public int cameraView;
    /// <summary>Field of view in degrees this frame; the chase view widens it with speed.</summary>
    public float fieldOfView = 60f;

    VKL_CarControllerV3 followed;
    Camera view;
    readonly Transform[] mounts = new Transform[ViewCount];
    bool placed;
    Vector3 smoothedOffset;

    /// <summary>The main camera's transform (the one that also carries the listener).</summary>
    public static Transform MainCameraTransform()
    {
        var main = Camera.main;
        if (main != null) return main.transform;
        var cam = FindObjectOfType<ZR_CarCamera>();
        if (cam != null) return cam.transform;
        var listener = FindObjectOfType<AudioListener>();
        return listener != null ? listener.transform : null;
    }

    /// <summary>Steps to the next view the car has, wrapping around.</summary>
    public void ChangeCamera()
    {
        Follow();
        for (int k = 1; k <= ViewCount; k++)
        {
            int next = (cameraView + k) % ViewCount;
            if (MountNames[next] == null || mounts[next] != null)
            {
                cameraView = next;
                placed = false;
                if (mounts[next] != null && mounts[next].GetComponent<VKL_HoodCamera>() is { } hood) hood.FixShake();
                return;
            }
        }
    }

    void Follow()
    {
        var car = VKL_SceneManager.Instance.activePlayerVehicle;
        if (ReferenceEquals(car, followed) && car != null) return;
        followed = car;
        placed = false;
        for (int i = 0; i < ViewCount; i++) mounts[i] = MountNames[i] != null && car != null ? FindDeep(car.transform, MountNames[i]) : null;
        if (MountNames[cameraView] != null && mounts[cameraView] == null) cameraView = 0;
    }

    static Transform FindDeep(Transform t, string name)
    {
        foreach (var child in t.Children)
        {
            if (child.gameObject.name == name) return child;
            var found = FindDeep(child, name);
            if (found != null) return found;
        }
        return null;
    }

    protected override void LateUpdate()
    {
        Follow();
        if (view == null) view = GetComponent<Camera>();
        if (view != null) view.fieldOfView = fieldOfView;
        if (followed == null) return;
        var car = followed.transform;
        var mount = mounts[cameraView];
        if (mount != null)
        {
            transform.SetPositionAndRotation(mount.position, mount.rotation);
            fieldOfView = 60f;
            return;
        }
        float back = cameraView == 1 ? 4f : 6f, up = cameraView == 1 ? 1.6f : 2.2f;
        var flatForward = car.forward with { Y = 0f };
        flatForward = flatForward.LengthSquared() > 1e-6f ? Vector3.Normalize(flatForward) : Mathf.Forward;
        // Smooth the offset from the car, not the world position, so the camera does not fall back at speed.
        var offset = -flatForward * back + new Vector3(0f, up, 0f);
        float dt = Time.unscaledDeltaTime;
        smoothedOffset = placed ? Vector3.Lerp(smoothedOffset, offset, 1f - MathF.Exp(-8f * dt)) : offset;
        placed = true;
        transform.position = car.position + smoothedOffset;
        transform.LookAt(car.position + new Vector3(0f, 1.2f, 0f));
        fieldOfView = 60f + 10f * Mathf.Clamp01(followed.speed / 200f);
    }
}
