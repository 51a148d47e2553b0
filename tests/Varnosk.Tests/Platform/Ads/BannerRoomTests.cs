using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Platform.Ads;
using Varnosk.Race;
using Varnosk.Tests.Race;

namespace Varnosk.Tests.Platform.Ads;

/// <summary>A shown banner keeps its strip: no button of the scene under it, shown now or opened later, lies beneath it.</summary>
public class BannerRoomTests
{
    /// <summary>Every enabled button of the scene's own canvases, panels not yet opened included, that the banner's rect overlaps.</summary>
    static string[] ButtonsUnder(Rect banner)
    {
        var screen = new Rect(0, 0, Canvas.canvasSize.X, Canvas.canvasSize.Y);
        return EngineObject.FindObjectsOfType<Canvas>()
            .Where(c => c.isRootCanvas && c.sortingOrder < Canvas.OverlaySortingOrder)
            .SelectMany(c => c.GetComponentsInChildren<Button>(true))
            .Where(b => b.enabled && b.interactable)
            .Select(b => (name: b.gameObject.name, rect: ((RectTransform)b.transform).canvasRect))
            .Where(b => Overlap(b.rect, screen) && Overlap(b.rect, banner))
            .Select(b => b.name).Distinct().ToArray();
    }

    static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    static Rect ShowBanner(int vertical)
    {
        AdClient.Reset();
        AdClient.ShowStandardBanner("local-banner-test", vertical, 2, null, null);
        return ((RectTransform)GameObject.Find("Banner local-banner-test").transform).canvasRect;
    }

    [Theory]
    [InlineData(SceneIndex.MainMenu, 1)]
    [InlineData(SceneIndex.Garage, 1)]
    [InlineData(SceneIndex.Garage, 0)]
    [InlineData(SceneIndex.RaceDay, 1)]
    public void NoButtonLiesUnderAShownBanner(int scene, int vertical)
    {
        using var run = new RaceRun(scene, (int)RaceMode.OneWay);
        run.Frames(5);
        var banner = ShowBanner(vertical);
        run.Frames(2);
        Assert.Empty(ButtonsUnder(banner));

        AdClient.HideBanner();
        run.Frames(1);
        Assert.Equal((0f, 0f), (Canvas.reservedBottom, Canvas.reservedTop)); // hidden, it gives its strip back
    }
}
