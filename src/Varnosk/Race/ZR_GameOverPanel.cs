/*
 * Turns a finished race into figures, money and a record mark. Start notes the mode and its stored
 * best score; the player's death event then starts one routine that waits, fills the labels, pays
 * the balances and broadcasts to the count-up labels. The record test relies on ZR_GamePlayHandler
 * storing the new best on the same event, before the wait here is over.
 */
using System.Collections;
using System.Globalization;
using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Race;

/// <summary>
/// The result panel: a second after the crash it shows the race's figures and the money they earned, pays that
/// money into both balances, starts the count-up labels, and marks a new best score.
/// </summary>
public sealed class ZR_GameOverPanel : Component
{
    public GameObject content;
    public GameObject NewBestScore;
    public int bestScoreAtStart;
    public int selectedModeIndex;
    public Text totalScore, totalDistance, totalNearMiss, totalOverspeed, totalOppositeDirection;
    public Text totalDistanceMoney, totalNearMissMoney, totalOverspeedMoney, totalOppositeDirectionMoney, totalMoney;
    public Text subTotalMoney;
    /// <summary>The scene's set-up component; linked by the scene, read by nothing here.</summary>
    public Component Setting;

    /// <summary>
    /// Set on the first death event, so a repeated event cannot pay the money twice.
    /// </summary>
    bool resultsStarted;

    static ZR_KestravProperties Settings => ZR_KestravProperties.Instance;
    /// <summary>
    /// Without the settings asset each rate is 0, so the race pays nothing but the panel still
    /// shows.
    /// </summary>
    public int totalDistanceMoneyMP => Settings?._totalDistanceMoneyMP ?? 0;
    public int totalNearMissMoneyMP => Settings?._totalNearMissMoneyMP ?? 0;
    public int totalOverspeedMoneyMP => Settings?._totalOverspeedMoneyMP ?? 0;
    public int totalOppositeDirectionMP => Settings?._totalOppositeDirectionMP ?? 0;

    /// <summary>
    /// The event is static and outlives the scene, so it must be released on disable or it would go
    /// on calling a discarded panel.
    /// </summary>
    protected override void OnEnable() => ZR_PlayerHandler.OnPlayerDied += HandlePlayerDied;
    protected override void OnDisable() => ZR_PlayerHandler.OnPlayerDied -= HandlePlayerDied;

    protected override void Start()
    {
        selectedModeIndex = Prefs.GetInt(RoadKeys.SelectedModeIndex);
        string key = RaceModes.BestScoreKey(selectedModeIndex);
        if (key != null) bestScoreAtStart = Prefs.GetInt(key);
    }

    void HandlePlayerDied(ZR_PlayerHandler player)
    {
        if (resultsStarted) return;
        resultsStarted = true;
        DisplayResults(player);
    }

    public Routine DisplayResults(ZR_PlayerHandler player) => StartRoutine(ResultSteps(player));

    IEnumerator ResultSteps(ZR_PlayerHandler player)
    {
        // Real time, so the wait ends even if game time is stopped.
        yield return new WaitForSecondsRealtime(1f);
        if (content != null) content.SetActive(true);

        float score = player.score, d = player.distanceDriven, h = player.highSpeedTime, o = player.oppositeDirectionTime;
        int n = player.nearMissCount;
        // Each share is rounded down by itself before adding: a distance of 2.57 at a rate of 10
        // pays 25.
        int D = (int)MathF.Floor(d * totalDistanceMoneyMP);
        int N = n * totalNearMissMoneyMP;
        int O = (int)MathF.Floor(h * totalOverspeedMoneyMP);
        int P = (int)MathF.Floor(o * totalOppositeDirectionMP);
        // Summed as long so that the addition cannot wrap before being narrowed to int.
        int M = Money.Saturate((long)D + N + O + P);

        Set(totalScore, MathF.Floor(score).ToString("F0", CultureInfo.InvariantCulture));
        Set(totalDistance, d.ToString("F2", CultureInfo.InvariantCulture));
        Set(totalNearMiss, n.ToString("F0", CultureInfo.InvariantCulture));
        Set(totalOverspeed, h.ToString("F1", CultureInfo.InvariantCulture));
        Set(totalOppositeDirection, o.ToString("F1", CultureInfo.InvariantCulture));
        Set(totalDistanceMoney, D.ToString("F0", CultureInfo.InvariantCulture));
        Set(totalNearMissMoney, N.ToString("F0", CultureInfo.InvariantCulture));
        Set(totalOverspeedMoney, O.ToString("F0", CultureInfo.InvariantCulture));
        Set(totalOppositeDirectionMoney, P.ToString("F0", CultureInfo.InvariantCulture));
        Set(totalMoney, M.ToString("F0", CultureInfo.InvariantCulture));

        Prefs.SetInt(CarKeys.Currency, Money.Saturate((long)Prefs.GetInt(CarKeys.Currency) + M));
        Money.Add("GChiziBarayeKharid", M);

        gameObject.BroadcastMessage<IAnimateMessage>(static m => m.Animate());
        // Must follow the label texts: GetNumber takes the written text as its target and resets
        // the label to 0.
        gameObject.BroadcastMessage<IGetNumberMessage>(static m => m.GetNumber());

        string key = RaceModes.BestScoreKey(selectedModeIndex);
        // With 1200 at the start, a score of 1500 is stored and marked; 1200 or less leaves the
        // key unchanged and shows no mark.
        if (key != null && bestScoreAtStart < Prefs.GetInt(key) && NewBestScore != null) NewBestScore.SetActive(true);
    }

    static void Set(Text label, string text)
    {
        if (label != null) label.text = text;
    }
}
