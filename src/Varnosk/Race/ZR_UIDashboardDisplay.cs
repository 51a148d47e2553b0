using System.Globalization;
using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Race;

/// <summary>
/// The in-race display: score, speed, distance, time left, bomb health, near-miss notices, the opposite-direction
/// run and a high-speed marker, written after each frame's updates. Labels a mode has no use for are hidden.
/// A label is written only when its text changes.
/// </summary>
public sealed class ZR_UIDashboardDisplay : Component
{
    public const float NearMissShowSeconds = 1f;

    public Text score, speed, distance, timeLeft, nearMiss, oppositeDirection;
    public Image bombHealth;
    public GameObject bombHealthGroup, timeLeftGroup, highSpeedMarker;

    float nearMissShown;

    protected override void OnEnable() => ZR_PlayerHandler.OnNearMiss += HandleNearMiss;
    protected override void OnDisable() => ZR_PlayerHandler.OnNearMiss -= HandleNearMiss;

    void HandleNearMiss(ZR_PlayerHandler player, int points, int kind)
    {
        nearMissShown = NearMissShowSeconds;
        Set(nearMiss, "+" + points.ToString(CultureInfo.InvariantCulture));
        Show(nearMiss, true);
    }

    protected override void LateUpdate()
    {
        var race = ZR_GamePlayHandler.Instance;
        var player = race != null && race.player != null ? race.player.GetComponent<ZR_PlayerHandler>() : null;
        if (player == null) return;
        var mode = race.mode;
        var settings = ZR_KestravProperties.Instance;

        if (!RaceModes.IsFree(mode)) Set(score, ref shownScore, player.score, "F0", 1f);
        Set(speed, ref shownSpeed, player.speed, "F0", 1f);
        Set(distance, ref shownDistance, player.distanceDriven, "F2", 100f);

        bool timed = mode == RaceMode.TimeAttack;
        Show(timeLeftGroup, timed);
        if (timed) Set(timeLeft, ref shownTimeLeft, player.timeLeft, "F1", 10f);

        bool bomb = mode == RaceMode.Bomb || RaceModes.IsFree(mode);
        Show(bombHealthGroup, bomb);
        if (bomb && bombHealth != null && settings != null && settings.bombStartHealth > 0f)
            bombHealth.fillAmount = player.bombHealth / settings.bombStartHealth;

        bool againstTraffic = RaceModes.IsTwoWay(mode) && player.oppositeDirectionRun > 0f;
        Show(oppositeDirection, againstTraffic);
        if (againstTraffic) Set(oppositeDirection, ref shownOpposite, player.oppositeDirectionRun, "F1", 10f);

        Show(highSpeedMarker, settings != null && player.speed >= settings._minimumSpeedForHighSpeed);

        if (nearMissShown > 0f)
        {
            nearMissShown -= Time.deltaTime;
            if (nearMissShown <= 0f) Show(nearMiss, false);
        }
    }

    long shownScore = long.MinValue, shownSpeed = long.MinValue, shownDistance = long.MinValue, shownTimeLeft = long.MinValue, shownOpposite = long.MinValue;

    /// <summary>Formats a figure only when what the label would show changes (its value in steps of 1/<paramref name="steps"/>).</summary>
    static void Set(Text label, ref long shown, float value, string format, float steps)
    {
        long key = (long)MathF.Round(value * steps, MidpointRounding.AwayFromZero);
        if (key == shown || label == null) return;
        shown = key;
        Set(label, steps == 1f && key is >= 0 and < WholeTexts ? Whole(key) : value.ToString(format, CultureInfo.InvariantCulture));
    }

    // The speed changes every few frames: its texts are made once, so a race frame makes no strings for it.
    const int WholeTexts = 1000;
    static readonly string[] wholes = new string[WholeTexts];

    static string Whole(long n) => wholes[n] ??= n.ToString(CultureInfo.InvariantCulture);

    static void Set(Text label, string text)
    {
        if (label != null && label.text != text) label.text = text;
    }

    static void Show(Component c, bool on) { if (c != null) Show(c.gameObject, on); }

    static void Show(GameObject go, bool on)
    {
        if (go != null && go.activeSelf != on) go.SetActive(on);
    }
}
