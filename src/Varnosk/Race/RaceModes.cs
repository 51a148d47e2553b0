using Varnosk.Core;

namespace Varnosk.Race;

/// <summary>What each mode means for the race.</summary>
public static class RaceModes
{
    /// <summary>The best-score key of a stored mode value; null for a value that is no mode.</summary>
    public static string BestScoreKey(int mode) => mode switch
    {
        0 => RaceKeys.BestScoreOneWay,
        1 => RaceKeys.BestScoreTwoWay,
        2 => RaceKeys.BestScoreTimeAttack,
        3 => RaceKeys.BestScoreBomb,
        4 or 5 => RaceKeys.BestScoreFun,
        _ => null,
    };

    /// <summary>Lanes at x ≤ 0 carry oncoming traffic.</summary>
    public static bool IsTwoWay(RaceMode m) => m is RaceMode.TwoWay or RaceMode.FunTwoWay;

    /// <summary>The free modes take the player's traffic count and speed.</summary>
    public static bool IsFree(RaceMode m) => m is RaceMode.FunOneWay or RaceMode.FunTwoWay;

    /// <summary>A hard hit on traffic ends the race; in the other modes it costs bomb health.</summary>
    public static bool CrashEndsRace(RaceMode m) => m is RaceMode.OneWay or RaceMode.TwoWay or RaceMode.TimeAttack;

    public static bool HasLightsOn(DayOrNightMode d) => d is DayOrNightMode.Night or DayOrNightMode.Rainy;
}
