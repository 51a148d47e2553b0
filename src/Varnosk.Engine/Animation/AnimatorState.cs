namespace Varnosk.Engine;

/// <summary>A named state of an animator: a clip played at a speed, optionally scaled by a float parameter.</summary>
public sealed class AnimatorState
{
    public readonly string name;
    public readonly AnimationClip clip;
    public readonly bool loop;
    public float speed = 1f;
    /// <summary>A float parameter multiplying <see cref="speed"/>; null for none.</summary>
    public string speedParameter;

    public AnimatorState(string name, AnimationClip clip, bool loop = false, float speed = 1f, string speedParameter = null)
    {
        this.name = name;
        this.clip = clip ?? new AnimationClip(name);
        this.loop = loop;
        this.speed = speed;
        this.speedParameter = speedParameter;
    }
}
