namespace Varnosk.Core;

/// <summary>The preference keys the race itself reads and writes: play count, free-mode traffic and best scores.</summary>
public static class RaceKeys
{
    /// <summary>Races finished on this installation (int).</summary>
    public const string TotalPlayedCount = "TotalPlayedCount";
    /// <summary>Traffic cars the player chose for the free modes (int).</summary>
    public const string NumberTrafficCarsFunMode = "NumberTrafficCarsFunMode";
    /// <summary>Traffic speed the player chose for the free modes (float).</summary>
    public const string SpeedTrafficCarsFunMode = "SpeedTrafficCarsFunMode";

    /// <summary>Best scores by mode (int); both free modes share one.</summary>
    public const string BestScoreOneWay = "bestScoreOneWay", BestScoreTwoWay = "bestScoreTwoWay",
        BestScoreTimeAttack = "bestScoreTimeAttack", BestScoreBomb = "bestScoreBomb", BestScoreFun = "bestScoreFun";
}
