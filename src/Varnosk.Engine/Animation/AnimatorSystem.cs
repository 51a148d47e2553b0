namespace Varnosk.Engine;

/// <summary>Advances animators at frame step 9.</summary>
internal static class AnimatorSystem
{
    /// <summary>Enabled animators (enable adds, disable removes), in enable order.</summary>
    internal static readonly List<Animator> live = new();
    static readonly List<Animator> pass = new();

    internal static void Install()
    {
        live.Clear();
    }

    internal static void Advance(float dt)
    {
        // Track setters may show, hide or destroy objects; walk a copy.
        pass.Clear();
        pass.AddRange(live);
        foreach (var a in pass)
            if (a.isActiveAndEnabled) a.Advance(dt);
    }
}
