using Varnosk.Engine;

namespace Varnosk.Cockpit;

/// <summary>An empty marker left on gear objects; nothing looks for it.</summary>
public sealed class Gear_Type : Component { }
