using Varnosk.Engine;

namespace Varnosk.Core;

/// <summary>Start balances of the two currencies and the advert network's state.</summary>
public class GamesData
{
    public const string ResourcePath = "Game/GamesData";

    public int ChiziBarayeKharidG;
    public int ChiziBarayeKharidC;
    public bool SolvaneConnected;

    public static GamesData Load() => Resources.Load<GamesData>(ResourcePath);
}
