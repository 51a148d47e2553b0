/*
 * Checks which address a store button hands to the system's opener. Each test builds a StoreLinks
 * component in a small scene, replaces the static opener with a list's Add so that no browser
 * starts, passes a caption to PlayLinks and compares what the list collected.
 */
using Varnosk.Engine;
using Varnosk.Garage;

namespace Varnosk.Tests.Garage;

public class StoreLinksTests : SceneFixture
{
    // The caption a button passes, and the address opened (null: nothing).
    [Theory]
    [InlineData(true, "More Games", "https://store.example/dev/varnosk")]
    [InlineData(false, "More Games", "https://other.example/developer?id=varnosk")]
    [InlineData(true, "Register Comment Game", "https://store.example/app/" + Application.identifier)]
    [InlineData(true, "more games", null)]
    [InlineData(true, "More Games ", null)]
    public void StoreLinksOpenOnlyTheirExactCaptions(bool primary, string which, string opened)
    {
        // For the app page the application's identifier is appended to the second address, while
        // the first is opened as it stands. Captions are matched exactly, so a change of case or a
        // trailing space opens nothing.
        var links = StoreLinks(primary, "https://store.example/dev/varnosk", "https://store.example/app/");
        var seen = new List<string>();
        Application.urlOpener = seen.Add;
        links.PlayLinks(which);
        Assert.Equal(opened == null ? Array.Empty<string>() : new[] { opened }, seen);
    }

    // Addresses that are not absolute http or https never reach the system's opener.
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/store/app/")]
    [InlineData("--help")]
    public void StoreLinksRefuseAnythingButWebAddresses(string address)
    {
        var links = StoreLinks(true, address, address);
        var seen = new List<string>();
        Application.urlOpener = seen.Add;
        // The full name is needed because the helper method StoreLinks below hides the type of
        // that name inside expressions.
        links.PlayLinks(Varnosk.Garage.StoreLinks.MoreGames);
        Assert.Empty(seen);
    }

    static StoreLinks StoreLinks(bool primary, string games, string app)
    {
        StoreLinks links = null;
        // The addresses are assigned while the scene is being built, so they are in place before a
        // test calls the component. The secondary pair is fixed, which lets a test tell which
        // store was used.
        Open(7, () =>
        {
            links = new GameObject("StoreLinks").AddComponent<StoreLinks>();
            links.primaryStoreLinks = new[] { games, app };
            links.secondaryStoreLinks = new[] { "https://other.example/developer?id=varnosk", "https://other.example/app?id=" };
            links.usePrimaryStore = primary;
        });
        return links;
    }
}
