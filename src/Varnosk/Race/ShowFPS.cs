using System.Globalization;
using Varnosk.Engine;

namespace Varnosk.Race;

/// <summary>The frame-rate label: every 4 s of game time, the rate of that one frame (it keeps its text while paused).</summary>
public sealed class ShowFPS : Component
{
    public const float Interval = 4f;

    public Text FPSText;
    public float frameRateTimer;

    protected override void Update()
    {
        frameRateTimer += Time.deltaTime;
        if (frameRateTimer < Interval) return;
        float frame = Time.unscaledDeltaTime;
        if (FPSText != null && frame > 0f) FPSText.text = "FPS : " + ((int)(1f / frame)).ToString(CultureInfo.InvariantCulture);
        frameRateTimer = 0f;
    }
}
