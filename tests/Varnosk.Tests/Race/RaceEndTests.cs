/*
 * Covers the ways a race ends (a crash, the clock, the bomb or a direct Die call) and the money
 * and records stored afterwards. RaceRun's scripted driver holds the speed, and where a crash is
 * wanted the traffic is cleared and one pooled car is put in the lane. The mode number decides the
 * outcome: modes 0 to 2 end on a crash, while 3 to 5 lose bomb health and go on. Deaths are
 * counted from the recorded "died" events; the panel is read only after its delay.
 */
using System.Numerics;
using Varnosk.Engine;
using Varnosk.Race;

namespace Varnosk.Tests.Race;

public class RaceEndTests
{
    /// <summary>
    /// Passed to RaceRun as set-up, so the values are stored before the scene loads.
    /// </summary>
    static void FreeTraffic()
    {
        Prefs.SetInt("NumberTrafficCarsFunMode", 1);
        Prefs.SetFloat("SpeedTrafficCarsFunMode", 20f);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    public void DrivingIntoTrafficEndsTheRaceOrCostsBombHealth(int mode, bool ends)
    {
        using var run = new RaceRun(3, mode, FreeTraffic);
        run.Drive(25f, 1.75f);
        // Clearing has to come before placing: Place switches its car back on, and a later
        // ClearTraffic would take the obstacle off the road again.
        run.ClearTraffic();
        run.Place(0, 1.75f, 30f);
        // At 25 m/s the car 30 m ahead is reached in at most 1.2 s, so the impact falls well
        // inside this time.
        run.Seconds(1.6f);

        var player = run.Player;
        Assert.Equal(ends ? 1 : 0, run.Events.Count(e => e == "died"));
        if (!ends)
        {
            Assert.InRange(player.bombHealth, 83f, 89f); // half the 25 m/s impact
            Assert.True(run.Car.canControl);
            return;
        }
        Assert.False(run.Car.canControl);
        Assert.False(run.Car.engineRunning);
        Assert.False(run.Handler.gameplayCanvas.enabled);
        Assert.Equal((int)player.score, Prefs.GetInt(RaceModes.BestScoreKey(mode)));
        Assert.Equal(1, Prefs.GetInt("TotalPlayedCount"));
        Assert.True(player.score > 0f && player.distanceDriven > 0f);

        // The result panel opens some time after the death, so its content and the payout are
        // checked only after this wait.
        run.Seconds(2.2f);
        var panel = run.Panel;
        Assert.True(panel.content.activeSelf);
        Assert.Contains("paused", run.Events);
        // Each amount is floored on its own before the sum, as the panel shows them. Amounts of
        // 10.6 and 20.6 give 10 + 20 = 30, not 31.
        int money = (int)MathF.Floor(player.distanceDriven * 100) + player.nearMissCount * 50
                    + (int)MathF.Floor(player.highSpeedTime * 10) + (int)MathF.Floor(player.oppositeDirectionTime * 20);
        Assert.Equal(money.ToString(), panel.totalMoney.text);
        Assert.Equal(money, Prefs.GetInt("Currency"));
        Assert.Equal(money.ToString(), Prefs.GetString("GChiziBarayeKharid"));
    }

    /// <summary>
    /// Every row pays 162: 1.2345 * 100 floors to 123, 3.95 * 10 to 39, and the other two amounts
    /// are 0. The rows cover a score that only equals the best once its fraction is dropped (1234.9
    /// against 1234), a coin text that is no number and counts as 0, a sum that stops at 2147483647
    /// instead of overflowing, and mode 7, which stores its best under the one-way key but shows no
    /// marker.
    /// </summary>
    [Theory]
    // mode, score, stored best, first currency text, "Currency", best after, record marker, currency text after, "Currency" after
    [InlineData(0, 1234.9f, 1234, "0", 0, 1234, false, "162", 162)]
    [InlineData(0, 1234.9f, 1233, "500", 40, 1234, true, "662", 202)]
    [InlineData(5, 10f, 0, "abc", 0, 10, true, "162", 162)]
    [InlineData(4, 10f, 20, "2147483600", 2147483600, 20, false, "2147483647", 2147483647)]
    [InlineData(7, 1234.9f, 1233, "0", 0, 1234, false, "162", 162)]
    public void TheResultPanelPaysTheShownTotalAndMarksANewBest(int mode, float score, int storedBest, string coins, int currency,
        int bestAfter, bool marker, string coinsAfter, int currencyAfter)
    {
        string key = RaceModes.BestScoreKey(mode) ?? "bestScoreOneWay";
        using var run = new RaceRun(3, mode, () =>
        {
            FreeTraffic();
            Prefs.SetInt(key, storedBest);
            Prefs.SetString("GChiziBarayeKharid", coins);
            Prefs.SetInt("Currency", currency);
        });
        run.Frames(1);
        var p = run.Player;
        // These figures are set and followed by Die with no frame between, so the running race
        // can't add to them.
        p.score = score;
        p.distanceDriven = 1.2345f;
        p.nearMissCount = 0;
        p.highSpeedTime = 3.95f;
        p.oppositeDirectionTime = 0f;
        p.Die();
        // The second call must change nothing; a repeat would show below as a second "died" event
        // or a played count of 2.
        p.Die();
        run.Seconds(2.2f);

        var panel = run.Panel;
        Assert.Equal(new[] { "123", "0", "39", "0", "162" },
            new[] { panel.totalDistanceMoney.text, panel.totalNearMissMoney.text, panel.totalOverspeedMoney.text, panel.totalOppositeDirectionMoney.text, panel.totalMoney.text });
        // Floored first because "F0" alone would round 1234.9 up to 1235, while the stored best is
        // 1234.
        Assert.Equal(MathF.Floor(score).ToString("F0"), panel.totalScore.text);
        Assert.Equal("1.23", panel.totalDistance.text);
        Assert.Equal(bestAfter, Prefs.GetInt(key));
        Assert.Equal(marker, panel.NewBestScore.activeSelf);
        Assert.Equal(coinsAfter, Prefs.GetString("GChiziBarayeKharid"));
        Assert.Equal(currencyAfter, Prefs.GetInt("Currency"));
        Assert.Equal(1, Prefs.GetInt("TotalPlayedCount"));
        Assert.Single(run.Events, "died");
    }

    [Theory]
    [InlineData(2, 1)] // time attack: the clock runs out
    [InlineData(3, 1)] // bomb: slow driving drains the bomb until it goes off
    [InlineData(4, 0)] // free modes never end by themselves
    [InlineData(5, 0)]
    public void TheClockAndTheBombEndARaceOnceAndOnlyInTheirModes(int mode, int deaths)
    {
        using var run = new RaceRun(3, mode, FreeTraffic);
        run.Drive(5f, 1.75f);
        run.ClearTraffic();
        run.Seconds(61f);
        // A car close ahead invites a crash after the time has run: a race that is already over
        // must not raise "died" again, and a free mode must survive it.
        run.Place(0, 1.75f, 8f);
        run.Seconds(3f);
        Assert.Equal(deaths, run.Events.Count(e => e == "died"));
        Assert.Equal(deaths == 1, run.Player.isDead);
        if (mode == 3) Assert.Equal(0f, run.Player.bombHealth);
        if (mode == 2) Assert.Equal(0f, run.Player.timeLeft);
    }

    [Fact]
    public void TheBombGoesOffWithAFlashFireAndSmokeAndThrowsTheCar()
    {
        using var run = new RaceRun(3, 3);
        run.Drive(5f, 1.75f);
        run.ClearTraffic();
        var body = run.PlayerObject.GetComponent<Rigidbody>();
        // Stops at the frame of the death, so the blast is looked at while it is fresh. The limit
        // of 1200 frames is 20 s.
        for (int i = 0; i < 1200 && !run.Player.isDead; i++) run.Frames(1);
        Assert.True(run.Player.isDead);
        var blast = EngineObject.FindObjectOfType<ExplosionBlast>();
        Assert.NotNull(blast);
        Assert.True(Vector3.Distance(blast.transform.position, run.PlayerObject.transform.position) < 1f);
        run.Frames(3);
        float rise = body.velocity.Y, flash = blast.flash.intensity;
        // ToList takes the counts now; a lazy query would read them only in the checks below, 0.4
        // s later.
        var particles = blast.GetComponentsInChildren<ParticleSystem>().Select(p => (p.name, p.particleCount)).ToList();
        run.Seconds(0.4f);
        float height = run.PlayerObject.transform.position.Y;

        Assert.True(rise > 3f, $"rose at {rise:F1} m/s");
        Assert.True(height > 0.8f, $"only {height:F2} m up");
        Assert.True(flash > 4f, $"flash {flash:F1}");
        Assert.Contains(particles, p => p.name == "Fire" && p.particleCount > 20);
        Assert.Contains(particles, p => p.name == "Smoke" && p.particleCount > 10);
    }
}
