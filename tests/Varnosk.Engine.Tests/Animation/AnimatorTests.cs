/*
 * Runs Animator and AnimationTrack through headless frames of 0.1 s and compares the pose reached
 * with values worked out by hand. Several tests build the swinging door from Door(), start a state
 * by name, run Frames and read the hinge's yaw; the others build a small state machine, a panel or
 * a bare track of their own. States and parameters are set before the frames run, because it is a
 * frame that moves playback on and writes the pose.
 */
using System.Numerics;
using Varnosk.Engine;
using Axis = Varnosk.Engine.AnimationTrack.Axis;

namespace Varnosk.Engine.Tests.Animation;

public class AnimatorTests : HeadlessRun
{
    /// <summary>
    /// The door turns 60° in 1 s, so one frame is 6° at speed 1, and an expected yaw is 6 × frames
    /// × speed until the clip ends.
    /// </summary>
    const float Step = 0.1f;

    public AnimatorTests() : base(frameTime: Step) { }

    /// <summary>A door whose "Hinge" child swings 0 → 60° yaw in 1 s ("Open") and back ("Close").</summary>
    static Animator Door(out Transform hinge)
    {
        // The Animator sits on the root and its tracks name "Hinge", a path looked up below that
        // root, so the child must keep this name.
        var root = new GameObject("Door");
        hinge = new GameObject("Hinge").transform;
        hinge.SetParent(root.transform, false);
        var a = root.AddComponent<Animator>();
        // Open and Close share this one parameter; at its default of 1 both take their clip's full
        // second.
        a.AddFloat("Speed", 1f);
        // The state added first is the one the animator is in before any Play, so "Closed" has to
        // come before the other two.
        a.AddState("Closed", new AnimationClip("Closed", AnimationTrack.LocalEuler("Hinge", Axis.Y, new Keyframe(0, 0))));
        a.AddState("Open", new AnimationClip("Open", AnimationTrack.LocalEuler("Hinge", Axis.Y, new Keyframe(0, 0), new Keyframe(1, 60))), speedParameter: "Speed");
        // Its first key is a fixed 60°, not the hinge's present yaw, so a switch to Close halfway
        // through Open jumps to 60° and swings back from there.
        a.AddState("Close", new AnimationClip("Close", AnimationTrack.LocalEuler("Hinge", Axis.Y, new Keyframe(0, 60), new Keyframe(1, 0))), speedParameter: "Speed");
        return a;
    }

    static float Yaw(Transform t) => t.localEulerAngles.Y;

    /// <summary>
    /// Game code may call Play in each update. Five frames give 5 × 0.1 s × 60° = 30°; if Play
    /// restarted the running state, the second case would end at 6°.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Replaying_the_current_state_does_not_restart_it(bool playEveryFrame)
    {
        var door = Door(out var hinge);
        door.Play("Open");
        for (int i = 0; i < 5; i++)
        {
            if (playEveryFrame) door.Play("Open");
            Frames();
        }
        Assert.Equal(30f, Yaw(hinge), 3);
        Assert.Equal(0.5f, door.normalizedTime, 4);
        Assert.True(door.IsInState("Open"));
    }

    [Fact]
    public void Playing_another_state_starts_it_from_its_beginning()
    {
        var door = Door(out var hinge);
        Assert.Equal("Closed", door.GetCurrentStateName());
        door.Play("Open");
        Frames(5);
        door.Play("Close");
        Frames();
        // One frame into Close: 60° − 6° = 54°, although Open had only reached 30°.
        Assert.Equal(54f, Yaw(hinge), 3);
        door.Play("Open");
        Frames();
        // Open starts over when it is entered again: 6° is one frame from 0, where going on from
        // its earlier 0.5 s would give 36°.
        Assert.Equal(6f, Yaw(hinge), 3);
        // An unknown name is ignored without an exception, and the current state stays.
        door.Play("NoSuchState");
        Assert.Equal("Open", door.GetCurrentStateName());
    }

    /// <summary>
    /// The expected yaw is speed × 0.5 s × 60°. Speed 2 reaches the last key exactly, and speed 4
    /// would pass it at 120° but is held at 60°.
    /// </summary>
    [Theory]
    [InlineData(1f, 30f)]
    [InlineData(2f, 60f)]
    [InlineData(0.5f, 15f)]
    [InlineData(0f, 0f)]
    [InlineData(4f, 60f)] // a one-shot state holds its last pose
    public void A_float_parameter_scales_the_state_speed(float speed, float expectedYaw)
    {
        var door = Door(out var hinge);
        door.SetFloat("Speed", speed);
        door.Play("Open");
        Frames(5);
        Assert.Equal(expectedYaw, Yaw(hinge), 3);
    }

    /// <summary>
    /// Chooses the setter a row calls, apart from the parameter's real kind, so that a row can
    /// write with the wrong one; None leaves the default in place.
    /// </summary>
    public enum Write { None, Bool, Float, Int }

    /// <summary>
    /// For BoolEquals a threshold of 1 stands for true and 0 for false. The row without a write
    /// reaches B because a bool starts as false. Greater is strict, so 0.5 against 0.5 stays in A,
    /// and Less also takes an int parameter.
    /// </summary>
    [Theory]
    [InlineData(false, AnimatorConditionMode.BoolEquals, "Go", 1f, Write.Bool, 1f, "B")]
    [InlineData(false, AnimatorConditionMode.BoolEquals, "Go", 1f, Write.Bool, 0f, "A")]
    [InlineData(false, AnimatorConditionMode.BoolEquals, "Go", 0f, Write.None, 0f, "B")]
    [InlineData(false, AnimatorConditionMode.BoolEquals, "Go", 1f, Write.Float, 1f, "A")]   // wrong kind: ignored
    [InlineData(false, AnimatorConditionMode.BoolEquals, "Missing", 1f, Write.Bool, 1f, "A")] // unknown: ignored
    [InlineData(false, AnimatorConditionMode.Greater, "F", 0.5f, Write.Float, 0.7f, "B")]
    [InlineData(false, AnimatorConditionMode.Greater, "F", 0.5f, Write.Float, 0.5f, "A")]
    [InlineData(false, AnimatorConditionMode.Less, "F", 0.5f, Write.Float, 0.3f, "B")]
    [InlineData(false, AnimatorConditionMode.Less, "I", 1f, Write.Int, 0f, "B")]
    [InlineData(false, AnimatorConditionMode.IntEquals, "I", 2f, Write.Int, 2f, "B")]
    [InlineData(false, AnimatorConditionMode.IntEquals, "I", 2f, Write.Int, 1f, "A")]
    [InlineData(false, AnimatorConditionMode.IntNotEquals, "I", 0f, Write.Int, 1f, "B")]
    [InlineData(true, AnimatorConditionMode.BoolEquals, "Go", 1f, Write.Bool, 1f, "B")]
    [InlineData(true, AnimatorConditionMode.IntEquals, "I", 2f, Write.Int, 1f, "A")]
    public void Transitions_fire_on_parameter_conditions(bool fromAnyState, AnimatorConditionMode mode, string parameter,
        float threshold, Write write, float value, string expectedState)
    {
        var a = new GameObject("Machine").AddComponent<Animator>();
        a.AddBool("Go"); a.AddFloat("F"); a.AddInt("I");
        var clip = new AnimationClip("Idle", 1f);
        // A is added first and so is the starting state; a row that expects "A" expects that
        // nothing fired.
        a.AddState("A", clip, loop: true);
        a.AddState("B", clip, loop: true);
        var condition = new AnimatorCondition(parameter, mode, threshold);
        // Both forms lead to B without an exit time, so the condition alone decides and the single
        // frame below is enough.
        if (fromAnyState) a.AddAnyStateTransition("B", condition);
        else a.AddTransition("A", "B", null, condition);

        switch (write)
        {
            case Write.Bool: a.SetBool(parameter, value != 0f); break;
            case Write.Float: a.SetFloat(parameter, value); break;
            case Write.Int: a.SetInteger(parameter, (int)value); break;
        }
        Frames();
        Assert.Equal(expectedState, a.GetCurrentStateName());
    }

    [Fact]
    public void An_exit_time_on_a_looping_state_waits_for_the_end_of_the_cycle()
    {
        const float dt = 1f / 16f; // exact in binary, so a 1 s sweep ends on a frame
        var wiper = new GameObject("Wiper").AddComponent<Animator>();
        wiper.AddBool("Next");
        wiper.AddState("Off", new AnimationClip("Off", 1f), loop: true);
        wiper.AddState("Sweep", new AnimationClip("Sweep", 1f), loop: true);
        wiper.AddTransition("Off", "Sweep", null, AnimatorCondition.Bool("Next", true));
        wiper.AddTransition("Sweep", "Off", 1f, AnimatorCondition.Bool("Next", false));

        wiper.SetBool("Next", true);
        // This frame takes the transition and leaves Sweep at time 0; the frames after it are the
        // ones that count towards the sweep.
        EngineLoop.Frame(dt);
        Assert.True(wiper.IsInState("Sweep"));
        for (int i = 0; i < 8; i++) EngineLoop.Frame(dt);
        // The condition for leaving holds from here on, at 8/16 of the sweep, so only the exit
        // time of 1 keeps the state until the cycle ends.
        wiper.SetBool("Next", false);
        for (int i = 0; i < 7; i++) EngineLoop.Frame(dt);
        Assert.True(wiper.IsInState("Sweep")); // 15/16 of the sweep
        EngineLoop.Frame(dt);
        Assert.True(wiper.IsInState("Off"));
    }

    [Fact]
    public void Tracks_write_their_targets_at_the_sampled_time()
    {
        var root = GameObject.CreateUI("Panel");
        var bar = GameObject.CreateUI("Bar", root.transform);
        var knob = new GameObject("Knob");
        knob.transform.SetParent(bar.transform, false);
        // The curve runs between 0 and 1, so −1 can only remain if the callback was never called
        // for the bar.
        float alpha = -1f;
        var a = root.AddComponent<Animator>();
        // An empty path means the animator's own object, and a slash steps down to a child. The
        // callback of the "Missing" track throws, so the test passes only if a track without a
        // target is skipped.
        a.AddState("Show", new AnimationClip("Show",
            AnimationTrack.AnchoredPosition("", Axis.Y, new Keyframe(0, -100), new Keyframe(1, 100)),
            AnimationTrack.LocalPosition("Bar/Knob", Axis.X, new Keyframe(0, 0), new Keyframe(1, 4)),
            AnimationTrack.LocalEuler("Bar/Knob", Axis.Z, new Keyframe(0, 0), new Keyframe(1, 90)),
            AnimationTrack.Custom("Bar", (go, v) => { if (go == bar) alpha = v; }, new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0)),
            AnimationTrack.Custom("Missing", (_, _) => throw new InvalidOperationException(), new Keyframe(0, 0))));
        // Nothing calls Play: the first state runs by itself. At 0.5 s each two-key track is
        // halfway, −100 to 100 giving 0, and the custom track is on its middle key.
        Frames(5);
        Assert.Equal(0f, ((RectTransform)root.transform).anchoredPosition.Y, 3);
        Assert.Equal(2f, knob.transform.localPosition.X, 4);
        Assert.Equal(45f, knob.transform.localEulerAngles.Z, 3);
        Assert.Equal(1f, alpha, 4);
    }

    [Theory]
    [InlineData(0.0f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.15f, 0.5f)]
    [InlineData(0.45f, 0.5f)]
    [InlineData(2f, 0f)]
    public void Keys_interpolate_linearly_and_hold_outside_their_range(float time, float expected)
    {
        // The keys are given out of order on purpose, so the track has to sort them by time. At
        // 0.15 the value is halfway from 0 to 1, at 0.45 halfway back, and outside 0 to 0.6 the
        // nearest end key holds.
        var track = AnimationTrack.Custom("", (_, _) => { }, new Keyframe(0.6f, 0), new Keyframe(0, 0), new Keyframe(0.3f, 1));
        Assert.Equal(expected, track.Evaluate(time), 5);
    }

    public enum Hide { Object, Component, Parent }

    [Theory]
    [InlineData(Hide.Object)]
    [InlineData(Hide.Component)]
    [InlineData(Hide.Parent)]
    public void Hidden_or_disabled_animators_do_not_advance(Hide how)
    {
        var door = Door(out var hinge);
        var parent = new GameObject("Car");
        door.transform.SetParent(parent.transform, false);
        door.Play("Open");
        Frames(2);
        // With Parent the door's own object stays active and is hidden only through its parent, so
        // a check of the object's own flag would miss it.
        Action<bool> show = how switch
        {
            Hide.Object => v => door.gameObject.SetActive(v),
            Hide.Component => v => door.enabled = v,
            _ => v => parent.SetActive(v),
        };
        show(false);
        Frames(3);
        show(true);
        Frames(1);
        // Two frames before and one after make 3 × 6° = 18°. Counting the hidden frames would give
        // 36°, and restarting on show would give 6°.
        Assert.Equal(18f, Yaw(hinge), 3);
    }

    [Fact]
    public void A_copy_has_its_own_parameters_playback_and_targets()
    {
        var door = Door(out var hinge);
        door.Play("Open");
        Frames();
        var copy = EngineObject.Instantiate(door.gameObject).GetComponent<Animator>();
        // Looked up below the copy: its tracks must be bound to this hinge and no longer to the
        // template's.
        var copyHinge = copy.transform.Find("Hinge");
        copy.SetFloat("Speed", 2f);
        Frames();
        Assert.Equal(1f, door.GetFloat("Speed"));
        Assert.Equal(12f, Yaw(hinge), 3);
        Assert.Equal(18f, Yaw(copyHinge), 3); // carried on from the template's 0.1 s at twice the speed
    }
}
