/*
 * Checks which overlaps a trigger box reports, and in what order, as frames are stepped. A
 * Recorder component on an object writes each report as a line such as "enter Collider", and Take
 * hands over the lines since the last call, so each phase is checked on its own. Scenes are set up
 * first, since the reports appear only once Frames has run.
 */
using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Engine.Tests;

[Collection("Engine")]
public sealed class TriggerTests : PhysicsFixture
{
    /// <summary>
    /// Each name must have a case in the switch below. Without one the box would stay inside, and
    /// the test would see stays where it expects an exit.
    /// </summary>
    public static TheoryData<string> Endings => new() { "moved out", "hidden", "destroyed", "collider disabled" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Trigger_reports_enter_then_stay_then_one_exit_however_the_other_box_leaves(string ending)
    {
        var gate = Box("Gate", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var rec = gate.AddComponent<Recorder>();
        var car = Box("Collider", new Vector3(0.5f, 0, 0), Vector3.One);
        var carBox = car.GetComponent<BoxCollider>();
        Body(car, gravity: false);

        // The first overlapping frame gives an enter without a stay; the stays begin with the
        // frame after it.
        Frames(1);
        Assert.Equal(new[] { "enter Collider" }, rec.Take());
        Frames(2);
        Assert.Equal(new[] { "stay Collider", "stay Collider" }, rec.Take());

        switch (ending)
        {
            case "moved out": car.transform.position = new Vector3(10, 0, 0); break;
            case "hidden": car.SetActive(false); break;
            case "destroyed": EngineObject.Destroy(car); break;
            case "collider disabled": car.GetComponent<BoxCollider>().enabled = false; break;
        }
        // One frame would be enough for the exit. The other two show that it is not repeated and
        // that no stay follows it.
        Frames(3);

        Assert.Equal(new[] { "exit Collider" }, rec.Take());
        // The collider was fetched before the ending, because the exit must hand over that same
        // object even when its box has been destroyed or disabled.
        Assert.Same(carBox, rec.exits.Single());
    }

    [Fact]
    public void A_hidden_trigger_object_hears_nothing_and_starts_over_when_shown()
    {
        var gate = Box("Gate", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var rec = gate.AddComponent<Recorder>();
        Body(Box("Collider", Vector3.Zero, Vector3.One), gravity: false);
        Frames(2);
        rec.Take();

        // Hiding the trigger gives no exit, and the overlap is forgotten: showing it again with
        // the box still inside starts with an enter, not a stay.
        gate.SetActive(false);
        Frames(2);
        Assert.Empty(rec.Take());

        gate.SetActive(true);
        Frames(1);
        Assert.Equal(new[] { "enter Collider" }, rec.Take());
    }

    /// <summary>Each row changes one thing about the box overlapping a trigger.</summary>
    [Theory]
    [InlineData(false, false, true)]  // a solid box of another body: reported
    [InlineData(true, false, false)]  // another trigger: never
    [InlineData(false, true, false)]  // a solid box of the trigger's own body: never
    public void Only_solid_boxes_of_other_bodies_are_reported(bool otherIsTrigger, bool sameBody, bool reported)
    {
        // The body sits on the parent and the trigger on a child, so the trigger belongs to the
        // car's body without having one itself.
        var car = new GameObject("Car");
        Body(car, gravity: false);
        var volume = Box("Volume", Vector3.Zero, new Vector3(2, 2, 2), trigger: true, parent: car.transform);
        var volumeLog = volume.AddComponent<Recorder>();

        var otherParent = sameBody ? car.transform : null;
        var other = Box("Other", new Vector3(0.5f, 0, 0), Vector3.One, trigger: otherIsTrigger, parent: otherParent);
        // A body of its own is added only when the box is not under the car; otherwise it would no
        // longer count as part of the car's body.
        if (!sameBody) Body(other, gravity: false);
        var otherLog = other.AddComponent<Recorder>();

        Frames(3);

        // Reads the whole log, since stays may follow the enter over the three frames.
        Assert.Equal(reported, volumeLog.log.Contains("enter Other"));
        Assert.DoesNotContain(volumeLog.log, l => l.StartsWith("enter Car") || l.StartsWith("enter Volume"));
        // Empty in the reported row too: the solid box's object hears nothing, only the trigger's
        // object does.
        Assert.Empty(otherLog.log);
    }

    [Fact]
    public void Reports_skip_disabled_components_but_reach_the_others_on_the_object()
    {
        var gate = Box("Gate", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        // Two recorders on one object, so a switch that worked on the whole object instead of one
        // component would silence both or neither.
        var on = gate.AddComponent<Recorder>();
        var off = gate.AddComponent<Recorder>();
        off.enabled = false;
        Body(Box("Collider", Vector3.Zero, Vector3.One), gravity: false);

        Frames(1);

        Assert.Equal(new[] { "enter Collider" }, on.log);
        Assert.Empty(off.log);
    }
}
