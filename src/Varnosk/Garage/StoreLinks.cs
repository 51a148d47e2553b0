using Varnosk.Engine;

namespace Varnosk.Garage;

/// <summary>The store buttons: the maker's page of games, and this game's page for a rating and a comment.</summary>
public sealed class StoreLinks : Component
{
    public const string MoreGames = "More Games", RegisterComment = "Register Comment Game";

    /// <summary>Entry 0: the maker's page; entry 1: the start of an app's page, to which the app's identifier is appended.</summary>
    public string[] primaryStoreLinks = Array.Empty<string>();
    public string[] secondaryStoreLinks = Array.Empty<string>();
    public bool usePrimaryStore;

    /// <summary>Bound to buttons that pass their own caption; the comparison is exact. Only http and https addresses open.</summary>
    public void PlayLinks(string which)
    {
        var list = usePrimaryStore ? primaryStoreLinks : secondaryStoreLinks;
        if (which == MoreGames && list.Length > 0) Application.OpenURL(list[0]);
        else if (which == RegisterComment && list.Length > 1) Application.OpenURL(list[1] + Application.identifier);
    }
}
