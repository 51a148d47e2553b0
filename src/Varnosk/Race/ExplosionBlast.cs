using Varnosk.Engine;

namespace Varnosk.Race;

/// <summary>
/// The bomb's blast where it went off: a flash of light that dies away at once, while the fire and smoke
/// particles under it play out; the object removes itself when they are done.
/// </summary>
public sealed class ExplosionBlast : Component
{
    public Light flash;
    public float flashIntensity = 8f, flashSeconds = 0.6f, lifetime = 8f;

    float age;

    protected override void Start()
    {
        if (flash != null) flash.intensity = flashIntensity;
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        if (flash != null) flash.intensity = flashIntensity * Mathf.Clamp01(1f - age / flashSeconds);
        if (age >= lifetime) Destroy(gameObject);
    }
}
