/*
 * Checks the one-time move of car ownership from position keys and former Pars variants to car
 * names. The constructor creates the component, each test then seeds Prefs, and the first frame
 * does the move. Check can be called again, but the flags left by the first run make it do
 * nothing.
 */
using Varnosk.Cars;
using Varnosk.Engine;
using Varnosk.Race;

namespace Varnosk.Tests.Cars;

public class OwnershipMigrationTests : HeadlessRun
{
    readonly MoveCarsForUpDate move;
    readonly GameObject[] notices;

    public OwnershipMigrationTests()
    {
        notices = Enumerable.Range(0, 3).Select(i => new GameObject("Notice" + i)).ToArray();
        // The panels start hidden, so one found active was shown by the move.
        foreach (var n in notices) n.SetActive(false);
        move = new GameObject("MoveCarsForUpDate").AddComponent<MoveCarsForUpDate>();
        move.NoticePanels = notices;
    }

    [Theory]
    [InlineData(3, 1, "Ikco Samand EL", 1, 0)]
    [InlineData(8, 1, "Tesla Cyber Truck", 1, 0)]
    [InlineData(0, 2, "Saipa Pride Saba Carburetor", 0, 2)] // only a 1 counts as owned
    public void OwnershipByPositionMovesToTheCarsName(int position, int stored, string car, int owned, int left)
    {
        Prefs.SetInt("BUYCARs" + position, stored);
        Frames();
        Assert.Equal(owned, Prefs.GetInt("BUYCARs" + car));
        Assert.Equal(left, Prefs.GetInt("BUYCARs" + position));
        // The three flags are set in each row, even where a stored 2 meant that nothing moved.
        Assert.Equal(new[] { 1, 1, 1 }, new[] { "jnvsjnkjfsnvksnvdkn", "djnbgjbghbghjbgjhhvfgjhd", "jhggjhgkfkgjhfjhgk" }.Select(k => Prefs.GetInt(k)));
    }

    [Fact]
    public void OwnersOfTheFormerParsVariantsGetTheParsOnceAndTheirNotices()
    {
        Prefs.SetInt("BUYCARsPeugeot Pars ELX 1800", 1);
        Prefs.SetInt("BUYCARsPeugeot Pars ELX 3000", 1);
        Frames();
        Assert.Equal(1, Prefs.GetInt("BUYCARsPeugeot Pars ELX"));
        // The 1800 and the 3000 bring up the first and third panels, while the middle one stays
        // hidden.
        Assert.Equal(new[] { true, false, true }, notices.Select(n => n.activeSelf));
        Assert.Equal((1, 1), (Prefs.GetInt("BUYCARsPeugeot Pars ELX 1800"), Prefs.GetInt("BUYCARsPeugeot Pars ELX 3000")));

        // The garage calls it again on its own first frame: nothing is moved or shown twice.
        foreach (var n in notices) n.SetActive(false);
        // Seeded after the first run, this key would be moved and cleared if the migration ran
        // again.
        Prefs.SetInt("BUYCARs2", 1);
        move.Check();
        Assert.All(notices, n => Assert.False(n.activeSelf));
        Assert.Equal(1, Prefs.GetInt("BUYCARs2"));
    }
}
