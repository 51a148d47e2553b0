/*
 * Opens the shipped start-up and loading scenes from the registered build list, checks the values
 * set on their loader components, then plays them. The constructor registers the content, and
 * Loader opens one scene and returns its loader before a frame has run, so a test sees the scene
 * as it was built until it calls Frames. Two tests go on to the garage, one by waiting for the bar
 * and one by pressing the start button.
 */
using Varnosk.Content.Loading;
using Varnosk.Content;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Menus;

namespace Varnosk.Tests.Menus;

/// <summary>The shipped start-up and loading scenes.</summary>
public class LoadingContentTests : SceneFixture
{
    public LoadingContentTests() => BuildList.Register();

    static T Loader<T>(int scene) where T : LoadingScreen
    {
        SceneManager.LoadSceneNow(scene);
        return EngineObject.FindObjectOfType<T>();
    }

    [Theory]
    [InlineData(SceneIndex.Startup)]
    [InlineData(SceneIndex.Loading)]
    public void BothScreensShowShapedTipsOverThreeBackgrounds(int scene)
    {
        var loader = Loader<LoadingScreen>(scene);
        Assert.Equal(LoadingTips.Logical.Select(PersianTextShaper.ShapeText), loader.TextShow);
        // Digits of both Arabic-script blocks are barred, so a number in a tip has to use others,
        // such as 0 to 9.
        Assert.All(loader.TextShow, tip => Assert.DoesNotContain(tip, c => c is >= '\u0660' and <= '\u0669' or >= '\u06F0' and <= '\u06F9'));
        Assert.Equal(3, loader.BackGroundChangeInLoad.Length);
        Assert.All(loader.BackGroundChangeInLoad, s => Assert.True(s.texture is Texture2D { width: LoadingArt.Width }));
        Assert.False(loader.StartGame.activeSelf);
        Assert.True(loader.ShowHideBackGroundInLoad.GetBool(LoadingScreen.CanPlay));
        Assert.Equal(TextAnchor.MiddleRight, loader.ShowText.alignment);
        Frames();
        Assert.Contains(loader.ShowText.text, loader.TextShow);
    }

    [Fact]
    public void TheStartUpScreenGoesOnToTheGarage()
    {
        var loader = Loader<GameLoad>(SceneIndex.Startup);
        Assert.Equal((5f, 0.5f, true, SceneIndex.Garage, false), (loader.SpeedLoad, loader.NextIntGameLoad, loader.AutoLoad, loader.Go, loader.AutoGoScene));
        // 0.28 s to 14 %, a half-second wait, about 1.72 s to full: the garage opens after some 2.5 s.
        int frames = 0;
        while (ActiveScene == SceneIndex.Startup && frames < 400) { Frames(); frames++; }
        Assert.Equal(SceneIndex.Garage, ActiveScene);
        // At 60 frames a second the sum above is about 17 + 30 + 103 = 150 frames, with some slack
        // on either side.
        Assert.InRange(frames, 145, 160);
    }

    [Fact]
    public void TheLoadingSceneOpensTheSavedRace()
    {
        var loader = Loader<GameSceneLoad>(SceneIndex.Loading);
        Assert.True(loader.AutoLoad && loader.AutoGoScene);
        Assert.Equal("RaceDay", loader.Go);
    }

    [Fact]
    public void TheStartButtonsAreBoundToTheirScreens()
    {
        var loader = Loader<GameLoad>(SceneIndex.Startup);
        // The button starts inactive, so the test switches it on itself instead of waiting for the
        // bar.
        loader.StartGame.SetActive(true);
        Assert.True(loader.StartGame.GetComponent<Button>().Press());
        Frames();
        Assert.Equal(SceneIndex.Garage, ActiveScene);
    }
}
