/*
 * Calls the static AdClient inside a headless scene and logs its callbacks as strings, so that
 * their order and number are checked together. The client's state is static, so the constructor
 * and Dispose both reset it and no error flag or banner passes from one test to the next. Answers
 * arrive only as Frames or Seconds steps the engine.
 */
using Varnosk.Platform.Ads;

namespace Varnosk.Tests.Platform.Ads;

/// <summary>The local ad client on its own: late callbacks, banner placements, the rewarded countdown.</summary>
public class AdClientTests : SceneFixture
{
    public AdClientTests() => AdClient.Reset();

    public override void Dispose()
    {
        AdClient.Reset();
        base.Dispose();
    }

    [Theory]
    [InlineData("init", false)]
    [InlineData("init", true)]
    [InlineData("banner", false)]
    [InlineData("banner", true)]
    [InlineData("rewarded", false)]
    [InlineData("rewarded", true)]
    public void Every_answer_comes_a_frame_after_the_call(string call, bool fail)
    {
        (AdClient.InitError, AdClient.RequestError) = (fail, fail);
        var heard = new List<string>();
        switch (call)
        {
            case "init": AdClient.Initialize(AdClient.LocalKey, t => heard.Add("ok " + t), e => heard.Add("error")); break;
            case "banner": AdClient.RequestStandardBanner("z", 1, a => heard.Add("ok " + a.ResponseId), e => heard.Add("error")); break;
            case "rewarded": AdClient.RequestRewarded("z", a => heard.Add("ok " + a.ResponseId), e => heard.Add("error")); break;
        }
        // A callback made inside the call itself would already be in the list here, before any
        // frame has run.
        Assert.Empty(heard);
        Frames();
        string expected = fail ? "error" : call switch { "init" => "ok local", "banner" => "ok local-banner-1", _ => "ok local-reward-1" };
        Assert.Equal(new[] { expected }, heard);
    }

    [Fact]
    public void One_banner_per_placement_a_new_show_replaces_the_old_and_hide_covers_them_all()
    {
        AdClient.ShowStandardBanner("a", 1, 2, null, null);
        AdClient.ShowStandardBanner("b", 0, 2, null, null);
        AdClient.ShowStandardBanner("c", 1, 2, null, null); // bottom centre again
        var host = AdOverlayHost.Find();
        // Ids are sorted, so only membership counts: "c" took placement (1, 2) from "a", while "b"
        // kept (0, 2).
        Assert.Equal(new[] { "b", "c" }, host.bannerIds.OrderBy(i => i));
        AdClient.HideBanner();
        Assert.False(host.bannersShown);
        AdClient.DisplayBanner();
        Assert.True(host.bannersShown);
        AdClient.DestroyStandardBanner("b");
        Assert.Equal(new[] { "c" }, host.bannerIds);
    }

    [Fact]
    public void The_rewarded_advert_runs_on_real_time_while_the_game_is_paused()
    {
        var heard = new List<string>();
        AdClient.ShowRewarded("r", _ => heard.Add("opened"), _ => heard.Add("rewarded"), _ => heard.Add("closed"), _ => heard.Add("error"));
        Engine.Time.timeScale = 0f;
        // Stops half a second short of the end, where only the opening has been heard. The next
        // second passes the end by half a second, and the reward must come before the close.
        Seconds(AdClient.RewardedSeconds - 0.5f);
        Assert.Equal(new[] { "opened" }, heard);
        Assert.True(AdOverlayHost.Find().rewardedShowing);
        Seconds(1f);
        Assert.Equal(new[] { "opened", "rewarded", "closed" }, heard);
        Assert.False(Engine.EventSystem.BlockingOverlay);
        Engine.Time.timeScale = 1f;
    }
}
