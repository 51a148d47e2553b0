namespace Varnosk.Engine;

public enum AnimatorConditionMode { BoolEquals, Greater, Less, IntEquals, IntNotEquals }

/// <summary>A test of one parameter. Greater and Less read float or int parameters.</summary>
public readonly record struct AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold)
{
    public static AnimatorCondition Bool(string parameter, bool value) => new(parameter, AnimatorConditionMode.BoolEquals, value ? 1f : 0f);
    public static AnimatorCondition Greater(string parameter, float value) => new(parameter, AnimatorConditionMode.Greater, value);
    public static AnimatorCondition Less(string parameter, float value) => new(parameter, AnimatorConditionMode.Less, value);
    public static AnimatorCondition IntEquals(string parameter, int value) => new(parameter, AnimatorConditionMode.IntEquals, value);
    public static AnimatorCondition IntNotEquals(string parameter, int value) => new(parameter, AnimatorConditionMode.IntNotEquals, value);
}

/// <summary>
/// A change of state when all conditions hold. With an exit time (in normalised time of the source state) it
/// waits for that point: once for a one-shot state, at every cycle for a looping one.
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>The source state; null for any state.</summary>
    public readonly string from;
    public readonly string to;
    public readonly float? exitTime;
    public readonly AnimatorCondition[] conditions;

    public AnimatorTransition(string from, string to, float? exitTime, params AnimatorCondition[] conditions)
    {
        this.from = from;
        this.to = to;
        this.exitTime = exitTime;
        this.conditions = conditions ?? Array.Empty<AnimatorCondition>();
    }
}
