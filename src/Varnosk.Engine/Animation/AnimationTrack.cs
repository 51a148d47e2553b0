using System.Numerics;

namespace Varnosk.Engine;

/// <summary>A key of an animation track: a value at a time in seconds.</summary>
public readonly record struct Keyframe(float time, float value);

/// <summary>
/// One animated value: key-framed with linear interpolation, written through a setter into the object at
/// <see cref="path"/> ("" or null for the animator's own object, "a/b" for a descendant).
/// </summary>
public sealed class AnimationTrack
{
    public enum Axis { X, Y, Z }

    public readonly string path;
    readonly Keyframe[] keys;
    readonly Action<GameObject, float> setter;

    AnimationTrack(string path, Action<GameObject, float> setter, Keyframe[] keys)
    {
        this.path = path ?? "";
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.keys = keys is { Length: > 0 } ? keys.OrderBy(k => k.time).ToArray() : throw new ArgumentException("A track needs keys", nameof(keys));
    }

    /// <summary>Any property: the setter receives the target object and the value for the current time.</summary>
    public static AnimationTrack Custom(string path, Action<GameObject, float> setter, params Keyframe[] keys) => new(path, setter, keys);

    public static AnimationTrack LocalPosition(string path, Axis axis, params Keyframe[] keys)
        => new(path, (go, v) => go.transform.localPosition = With(go.transform.localPosition, axis, v), keys);

    /// <summary>One Euler angle (degrees) of the local rotation; the other two are kept as they read now.</summary>
    public static AnimationTrack LocalEuler(string path, Axis axis, params Keyframe[] keys)
        => new(path, (go, v) => go.transform.localEulerAngles = With(go.transform.localEulerAngles, axis, v), keys);

    /// <summary>The anchored position of a widget (X or Y); objects without a rect transform are left alone.</summary>
    public static AnimationTrack AnchoredPosition(string path, Axis axis, params Keyframe[] keys)
        => new(path, (go, v) =>
        {
            if (go.transform is not RectTransform rt) return;
            if (axis == Axis.X) rt.anchoredPosition.X = v;
            else rt.anchoredPosition.Y = v;
        }, keys);

    static Vector3 With(Vector3 v, Axis axis, float value)
    {
        switch (axis)
        {
            case Axis.X: v.X = value; break;
            case Axis.Y: v.Y = value; break;
            default: v.Z = value; break;
        }
        return v;
    }

    /// <summary>Time of the last key.</summary>
    public float duration => keys[^1].time;

    /// <summary>The value at <paramref name="time"/>: held before the first and after the last key.</summary>
    public float Evaluate(float time)
    {
        if (time <= keys[0].time) return keys[0].value;
        for (int i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (time > b.time) continue;
            var a = keys[i - 1];
            float span = b.time - a.time;
            return span <= 0f ? b.value : a.value + (b.value - a.value) * ((time - a.time) / span);
        }
        return keys[^1].value;
    }

    internal void Apply(GameObject target, float time) => setter(target, Evaluate(time));
}
