using Varnosk.Engine;

namespace Varnosk.Menus;

/// <summary>An empty scene component; it does nothing on its first frame or later.</summary>
public sealed class SetCode : Component
{
}
