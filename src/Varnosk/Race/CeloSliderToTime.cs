using Varnosk.Engine;
using Varnosk.Platform.Sky;

namespace Varnosk.Race;

/// <summary>A slider that sets the sky's time of day.</summary>
public sealed class CeloSliderToTime : Component
{
    public SkyTimeController celoTimeController;

    public void SetCeloTimeline(Slider slider)
    {
        if (celoTimeController != null && slider != null) celoTimeController.m_timeline = slider.value;
    }
}
