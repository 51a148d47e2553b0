/*
 * Polls the current race's player in LateUpdate and copies its state to the widgets, with the race
 * mode choosing which groups are visible. Near misses arrive through an event instead: the handler
 * shows the notice and starts a countdown that LateUpdate runs down. Set and Show skip widgets
 * that are not assigned.
 */
using System.Globalization;
using Varnosk.Engine;
using Varnosk.Flow;

namespace Varnosk.Platform.Highway;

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

    /// <summary>
    /// The event is static and outlives this display, so each subscription needs its matching
    /// removal on disable; otherwise a disabled display would still be called.
    /// </summary>
    protected override void OnEnable() => ZR_PlayerHandler.OnNearMiss += HandleNearMiss;
    protected override void OnDisable() => ZR_PlayerHandler.OnNearMiss -= HandleNearMiss;

    void HandleNearMiss(ZR_PlayerHandler player, int points, int kind)
    {
        // Another near miss while the notice is up restarts the time and replaces the points
        // shown; they are not added together.
        nearMissShown = NearMissShowSeconds;
        Set(nearMiss, "+" + points.ToString(CultureInfo.InvariantCulture));
        Show(nearMiss, true);
    }

    protected override void LateUpdate()
    {
        var race = ZR_GamePlayHandler.Instance;
        var player = race != null && race.player != null ? race.player.GetComponent<ZR_PlayerHandler>() : null;
        // Without a player the labels keep their last state and the near-miss countdown stands
        // still.
        if (player == null) return;
        var mode = race.mode;
        var settings = ZR_KestravProperties.Instance;

        if (!RaceModes.IsFree(mode)) Set(score, player.score.ToString("F0", CultureInfo.InvariantCulture));
        Set(speed, player.speed.ToString("F0", CultureInfo.InvariantCulture));
        Set(distance, player.distanceDriven.ToString("F2", CultureInfo.InvariantCulture));

        bool timed = mode == RaceMode.TimeAttack;
        Show(timeLeftGroup, timed);
        if (timed) Set(timeLeft, player.timeLeft.ToString("F1", CultureInfo.InvariantCulture));

        bool bomb = mode == RaceMode.Bomb || RaceModes.IsFree(mode);
        Show(bombHealthGroup, bomb);
        // The test for a positive start health keeps the division valid: 25 left of 100 fills a
        // quarter of the image.
        if (bomb && bombHealth != null && settings != null && settings.bombStartHealth > 0f)
            bombHealth.fillAmount = player.bombHealth / settings.bombStartHealth;

        bool againstTraffic = RaceModes.IsTwoWay(mode) && player.oppositeDirectionRun > 0f;
        Show(oppositeDirection, againstTraffic);
        if (againstTraffic) Set(oppositeDirection, player.oppositeDirectionRun.ToString("F1", CultureInfo.InvariantCulture));

        Show(highSpeedMarker, settings != null && player.speed >= settings._minimumSpeedForHighSpeed);

        if (nearMissShown > 0f)
        {
            nearMissShown -= Time.deltaTime;
            // Hides the notice once, on the pass that reaches zero; with frames of 0.25 s that is
            // the fourth. Later passes fail the outer test.
            if (nearMissShown <= 0f) Show(nearMiss, false);
        }
    }

    static void Set(Text label, string text)
    {
        if (label != null && label.text != text) label.text = text;
    }

    static void Show(Component c, bool on) { if (c != null) Show(c.gameObject, on); }

    static void Show(GameObject go, bool on)
    {
        // Compares the object's own flag, so an inactive parent does not cause a fresh SetActive
        // call each frame.
        if (go != null && go.activeSelf != on) go.SetActive(on);
    }
}
