using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Platform.Vehicle;

/// <summary>
/// The package's own follow camera, used only by the vehicle test scene: it orbits the active player car at a
/// distance and height, turned by drags, and registers itself as the scene manager's camera while enabled.
/// </summary>
public sealed class VKL_Camera : Component
{
    public float distance = 6.5f, height = 2.2f;
    /// <summary>Degrees per canvas unit of drag.</summary>
    public float dragSpeed = 0.2f;
    /// <summary>How fast the camera catches up, per second.</summary>
    public float followRate = 6f;
    public float orbitYaw, orbitPitch = 8f;

    protected override void OnEnable() => VKL_SceneManager.Instance.activePlayerCamera = this;

    protected override void OnDisable()
    {
        if (ReferenceEquals(VKL_SceneManager.Instance.activePlayerCamera, this)) VKL_SceneManager.Instance.activePlayerCamera = null;
    }

    /// <summary>A drag over the screen (passed on by the drag panel) turns the view round the car.</summary>
    public void OnDrag(PointerEventData data)
    {
        orbitYaw += data.delta.X * dragSpeed;
        orbitPitch = Math.Clamp(orbitPitch + data.delta.Y * dragSpeed, -10f, 60f);
    }

    protected override void LateUpdate()
    {
        var car = VKL_SceneManager.Instance.activePlayerVehicle;
        if (car == null) return;
        var target = car.transform.position + Vector3.UnitY * (height * 0.5f);
        var look = Mathf.Euler(orbitPitch, Mathf.Heading(car.transform.forward) + orbitYaw, 0f);
        var wanted = target - Vector3.Transform(Mathf.Forward, look) * distance + Vector3.UnitY * (height * 0.5f);
        float blend = 1f - MathF.Exp(-followRate * Time.deltaTime);
        transform.position = Vector3.Lerp(transform.position, wanted, blend);
        transform.LookAt(target);
    }
}
