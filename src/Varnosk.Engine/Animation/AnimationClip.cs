namespace Varnosk.Engine;

/// <summary>A set of tracks played together. Its length is the last key time unless set.</summary>
public sealed class AnimationClip
{
    public readonly string name;
    public readonly IReadOnlyList<AnimationTrack> tracks;
    public readonly float length;

    public AnimationClip(string name, params AnimationTrack[] tracks) : this(name, -1f, tracks) { }

    /// <param name="length">Seconds; a negative value means the last key time of any track.</param>
    public AnimationClip(string name, float length, params AnimationTrack[] tracks)
    {
        this.name = name;
        this.tracks = tracks ?? Array.Empty<AnimationTrack>();
        this.length = length >= 0f ? length : this.tracks.Count == 0 ? 0f : this.tracks.Max(t => t.duration);
    }
}
