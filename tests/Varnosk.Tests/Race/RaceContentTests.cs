using Varnosk.Content;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Race;

namespace Varnosk.Tests.Race;

/// <summary>The content rules the race code leans on, checked on the built scenes and templates.</summary>
public class RaceContentTests
{
    [Theory]
    [InlineData(3, DayOrNightMode.Day)]
    [InlineData(4, DayOrNightMode.Night)]
    [InlineData(5, DayOrNightMode.Rainy)]
    [InlineData(6, DayOrNightMode.Snowy)]
    public void EachRaceSceneIsBuiltAsTheRaceCodeExpects(int scene, DayOrNightMode light)
    {
        using var run = new RaceRun(scene, 0);
        run.Frames(1);
        var handler = run.Handler;
        Assert.Equal(light, handler.dayOrNight);

        // The handler hears the crash first (it stores the best score); panel and canvases stay active all race.
        var order = EngineObject.FindObjectsOfType<Component>();
        Assert.True(order.IndexOf(handler) < order.IndexOf(run.Panel));
        Assert.True(run.Panel.gameObject.activeInHierarchy && handler.gameoverCanvas.enabled);
        Assert.Equal(handler.gameoverCanvas, run.Panel.GetComponentInParent<Canvas>());

        // Exactly one "Collider": the player's body box, on the player layer.
        var colliders = EngineObject.FindObjectsOfType<BoxCollider>().Where(b => b.name == "Collider").ToList();
        Assert.Single(colliders);
        Assert.Equal(GameLayers.Player, colliders[0].gameObject.layer);
        Assert.True(colliders[0].transform.IsChildOf(run.PlayerObject.transform));

        // Four lanes, two of them on the oncoming side; four traffic templates, each with its body box.
        Assert.Equal(new[] { -5.25f, -1.75f, 1.75f, 5.25f }, run.Pool.lines.Select(l => l.position.X));
        Assert.Equal(4, run.Pool.trafficCars.Count);
        Assert.All(run.Pool.trafficCars, t => Assert.Equal("Body", t.trafficCar.GetComponent<ZR_TrafficCar>().bodyCollider.name));

        // The pause button stops with the gameplay canvas, by its Escape shortcut.
        var pause = EngineObject.FindObjectsOfType<KeyShortcut>().Single(k => k.key == KeyCode.Escape);
        Assert.Equal(handler.gameplayCanvas, pause.GetComponentInParent<Canvas>());
    }

    [Fact]
    public void TrafficCarsCarryTheirTriggersOnTheRightLayers()
    {
        using var run = new RaceRun(4, 0);
        run.Frames(1);
        var settings = ZR_KestravProperties.Instance;
        Assert.Equal(1024, settings.trafficCarsLayer.value);
        Assert.Equal(GameLayers.Traffic, settings.TrafficLayerIndex);
        Assert.Equal(GameLayers.TrafficCarVolume, LayerMask.NameToLayer("TrafficCarVolume"));
        int horns = 0;
        foreach (var car in run.Pool.pooledCars)
        {
            Assert.True(car.headLightsOn);
            Assert.Equal(GameLayers.Traffic, car.bodyCollider.gameObject.layer);
            Assert.Equal(("TriggerVolume", GameLayers.TrafficCarVolume, true), (car.volumeTrigger.name, car.volumeTrigger.gameObject.layer, car.volumeTrigger.isTrigger));
            Assert.Equal(("TriggerHighLight", GameLayers.Default, true), (car.highlightTrigger.name, car.highlightTrigger.gameObject.layer, car.highlightTrigger.isTrigger));
            var body = car.bodyCollider.size;
            Assert.Equal(new System.Numerics.Vector3(1.5f * body.X, body.Y, 4f * body.Z), car.volumeTrigger.size);
            Assert.Equal(1.5f * body.Z, car.volumeTrigger.center.Z, 4);
            Assert.Equal(4.5f * body.Z - body.Z / 5.8f, car.highlightTrigger.center.Z, 4);
            Assert.Equal(1.5f, car.engineSource.pitch);
            Assert.Equal(car.hornOnRange == 1, car.hornSource != null);
            horns += car.hornOnRange;
        }
        Assert.InRange(horns, 1, run.Pool.pooledCars.Count - 1);
    }
}
