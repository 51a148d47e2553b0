/*
 * Buys a spoiler through the garage's own buttons over a store kept in a temporary folder, then
 * starts the engine again and opens that folder anew, so the second garage has to build the car
 * from what was written to disk.
 */
using Varnosk.Engine;

namespace Varnosk.Tests.Garage;

/// <summary>A part bought and confirmed is on the car after the game is closed and opened again.</summary>
public sealed class SavedCustomizationTests : GarageCustomizeFixture
{
    static readonly string Folder = Path.Combine(Path.GetTempPath(), "varnosk-garage-" + Guid.NewGuid().ToString("N"));

    public SavedCustomizationTests() : base(PrefsStore.Open(Directory.CreateDirectory(Folder).FullName)) { }

    public override void Dispose()
    {
        base.Dispose();
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }

    [Fact]
    public void ARestartShowsTheBoughtPart()
    {
        OpenKind("Spoilers");
        Press(Garage.RightArrow);
        Press(Garage.RightArrow);
        Press(Garage.GCustomizeB);
        Press(Active("SelectButtonCustomize"));
        // Pending writes have to be in the folder before a second store reads it below.
        Prefs.Store.Flush();

        EngineLoop.Initialize(new HeadlessBackend());
        Prefs.Store = PrefsStore.Open(Folder);
        OpenGarage();
        Assert.Equal(2, Car.NumSpoilers);
        // Two presses of the right arrow go from part 0 to part 2, so of the first three only the
        // last is shown.
        Assert.Equal(new[] { false, false, true }, Car.carDetailes.Spoiler.Take(3).Select(s => s.activeSelf));
        Assert.Equal("900", Garage.ChiziBarayeKharid.text);
    }
}
