using Varnosk.Engine;

namespace Varnosk.Cockpit;

/// <summary>The blob shadow of a traffic car: it follows the heading of its parent.</summary>
public class ZR_ShadowRotConst : BlobShadow
{
    protected override Transform FindYawSource() => transform.parent;
}
