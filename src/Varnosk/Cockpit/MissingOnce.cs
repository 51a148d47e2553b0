using Varnosk.Engine;

namespace Varnosk.Cockpit;

/// <summary>
/// A cockpit piece set up without something it needs skips its work; this says so in the log once, not every frame.
/// </summary>
public struct MissingOnce
{
    bool told;

    public void Tell(Component who, string what)
    {
        if (told) return;
        told = true;
        Log.Warn($"{who.GetType().Name} on \"{who.gameObject.name}\" has no {what}; it does nothing");
    }
}
