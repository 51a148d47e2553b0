using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Cockpit;

/// <summary>The blob shadow of a driven car: it follows the heading of the car controller above it.</summary>
public class VKL_ShadowRotConst : BlobShadow
{
    protected override Transform FindYawSource() => GetComponentInParent<VKL_CarControllerV3>()?.transform;
}
