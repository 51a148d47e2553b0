using Varnosk.Platform.Vehicle;

namespace Varnosk.Cockpit;

/// <summary>The message "AttachTrailer": a hitch point met the car that tows it.</summary>
public interface IAttachTrailerMessage
{
    void AttachTrailer(VKL_CarControllerV3 towingCar);
}
