/*
 * Covers routines, scene loading and the copying of templates, one class for each, all on the
 * engine that EngineFixture provides. Routine tests start an iterator on a Probe and step frames
 * to see when it resumes. Scene tests register builds by index and follow what is built, kept or
 * destroyed when the active scene changes. LoadScene and LoadSceneAsync take effect in later
 * frames, so Frames has to run before their results can be read.
 */
using System.Collections;
using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Engine.Tests;

public class RoutineTests : EngineFixture
{
    Probe owner;

    /// <summary>
    /// The extra frame gets the owner's Start out of the way, and the clear leaves each test an
    /// empty log.
    /// </summary>
    public RoutineTests()
    {
        LoadScene(1, () => owner = new GameObject("Owner").AddComponent<Probe>());
        Frames();
        calls.Clear();
    }

    [Fact]
    public void FirstStepRunsInsideTheStartCall()
    {
        int steps = 0;
        owner.StartRoutine(Body());
        // No frame has run yet, so this step was made by StartRoutine. Each later step needs a
        // frame.
        Assert.Equal(1, steps);
        Frames();
        Assert.Equal(2, steps);

        IEnumerator Body()
        {
            steps++;
            yield return null;
            steps++;
        }
    }

    public static TheoryData<string, float, bool> Waits => new()
    {
        // wait kind, time scale, expected to resume within 2 s of frames
        { "game", 1f, true },
        { "game", 0f, false },
        { "real", 0f, true },
        { "real", 1f, true },
    };

    [Theory, MemberData(nameof(Waits))]
    public void GameTimeWaitsStopWithTimeAndRealTimeWaitsDoNot(string kind, float scale, bool resumes)
    {
        bool done = false;
        Time.timeScale = scale;
        owner.StartRoutine(Body());
        // 120 frames are about 2 seconds, twice the wait, so a routine that has not resumed by
        // then is held by the stopped time and not merely late.
        Frames(120);
        Assert.Equal(resumes, done);

        IEnumerator Body()
        {
            yield return kind == "game" ? new WaitForSeconds(1f) : new WaitForSecondsRealtime(1f);
            done = true;
        }
    }

    [Fact]
    public void EndOfFrameRunsAfterDrawing()
    {
        var backend = (HeadlessBackend)EngineLoop.Backend;
        int drawnAtResume = -1, drawnBefore = -1;
        owner.onUpdate = p =>
        {
            // The starting value of -1 means not yet started; only the first Update starts the
            // routine.
            if (drawnBefore >= 0) return;
            drawnBefore = backend.FramesDrawn;
            p.StartRoutine(Body());
        };
        Frames();
        // One more drawn frame than during Update: the routine resumed in the same frame, but
        // after it had been drawn.
        Assert.Equal(drawnBefore + 1, drawnAtResume);

        IEnumerator Body()
        {
            yield return WaitForEndOfFrame.Instance;
            drawnAtResume = backend.FramesDrawn;
        }
    }

    [Fact]
    public void ConditionsAndNestedRoutinesResumeInTheFollowingFrames()
    {
        bool flag = false;
        var log = new List<string>();
        owner.StartRoutine(Outer());
        Frames(3);
        Assert.Equal(new[] { "inner", "waiting" }, log);
        flag = true;
        Frames(2);
        Assert.Equal(new[] { "inner", "waiting", "flag" }, log);

        IEnumerator Outer()
        {
            // Yielding a plain IEnumerator runs it as a nested routine, and Outer goes on only
            // once Inner has finished.
            yield return Inner();
            log.Add("waiting");
            // The condition is checked again as frames pass, so setting flag does not resume the
            // routine at once; the test allows two frames.
            yield return new WaitUntil(() => flag);
            log.Add("flag");
        }

        IEnumerator Inner()
        {
            yield return null;
            log.Add("inner");
        }
    }

    [Fact]
    public void StoppedRoutinesAndRoutinesOfDestroyedObjectsNeverResume()
    {
        int a = 0, b = 0;
        var ra = owner.StartRoutine(Count(() => a++));
        var other = new GameObject("Other").AddComponent<Probe>();
        other.StartRoutine(Count(() => b++));
        // Both routines have already run to their first yield, so they are waiting when one is
        // stopped and the other loses its object. Their counters would rise in the very next frame
        // if either survived.
        ra.Stop();
        EngineObject.Destroy(other.gameObject);
        Frames(3);
        Assert.Equal((0, 0), (a, b));

        static IEnumerator Count(Action tick)
        {
            while (true) { yield return null; tick(); }
        }
    }
}

public class SceneTests : EngineFixture
{
    [Fact]
    public void AsyncLoadHoldsAtNineTenthsUntilActivationIsAllowed()
    {
        LoadScene(1, () => new GameObject("Old").AddComponent<Probe>());
        int stepsRun = 0;
        // The step count matches the three yields in Build, so that progress can rise as the build
        // advances.
        SceneManager.Register(2, "New", _ => Build(), steps: 3);
        var op = SceneManager.LoadSceneAsync(2);
        op.allowSceneActivation = false;
        Assert.Equal(0f, op.progress);
        Assert.Equal(0, stepsRun); // nothing is built inside the call
        var seen = new List<float>();
        // Many more frames than the build needs, so what is seen afterwards is the hold and not a
        // load still under way.
        for (int i = 0; i < 60; i++) { Frames(); seen.Add(op.progress); }
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(0.9f, op.progress, 3);
        Assert.False(op.isDone);
        Assert.True(seen.Distinct().Count() > 3, "progress should rise in steps");
        Assert.DoesNotContain("New:Awake", calls); // built detached, no callbacks yet

        op.allowSceneActivation = true;
        Frames();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal(2, SceneManager.GetActiveScene().buildIndex);
        Assert.Contains("New:Awake", calls);
        // The old scene is gone before the new one wakes, even though the new objects were built
        // long before.
        Assert.True(calls.IndexOf("Old:OnDestroy") < calls.IndexOf("New:Awake"));

        IEnumerable Build()
        {
            for (int i = 0; i < 3; i++) { stepsRun++; yield return null; }
            new GameObject("New").AddComponent<Probe>();
        }
    }

    // Code that caches a scene's shared instance must find none once a new engine starts, whether the object
    // was in the running scene, kept alive across loads, or in a scene still loading.
    [Fact]
    public void ANewEngineLeavesNothingOfTheOldOneAlive()
    {
        Probe running = null, kept = null, loading = null;
        LoadScene(1, () => running = new GameObject("Running").AddComponent<Probe>());
        kept = new GameObject("Kept").AddComponent<Probe>();
        EngineObject.DontDestroyOnLoad(kept.gameObject);
        SceneManager.Register(2, "Loading", _ => Steps(() => loading = new GameObject("Loading").AddComponent<Probe>()));
        // Activation is held back so that the third probe exists but its scene never becomes
        // active. The five frames let its build run.
        SceneManager.LoadSceneAsync(2).allowSceneActivation = false;
        Frames(5);
        Assert.True(running && kept && loading);

        calls.Clear();
        EngineLoop.Initialize(null);
        // The gameObject of a destroyed component can still be read, and it too reads as absent.
        Assert.False(running || kept || loading || running.gameObject || kept.gameObject || loading.gameObject);
        Assert.Empty(calls); // quietly: no callbacks into a world that is gone
    }

    [Fact]
    public void KeepAliveObjectsSurviveWithoutDisableOrDestroy()
    {
        Probe keeper = null;
        LoadScene(1, () => keeper = new GameObject("Keeper").AddComponent<Probe>());
        EngineObject.DontDestroyOnLoad(keeper.gameObject);
        SceneManager.Register(2, "Two", _ => Steps(() => { }));
        SceneManager.LoadScene(2);
        // The switch to scene 2 has only been requested, so clearing here still leaves its
        // callbacks to be logged by the frames below.
        calls.Clear();
        Frames(2);
        Assert.True(keeper);
        Assert.Contains("Keeper:Update", calls);
        Assert.DoesNotContain("Keeper:OnDisable", calls);
        Assert.DoesNotContain("Keeper:OnDestroy", calls);
        Assert.Same(keeper, EngineObject.FindObjectOfType<Probe>());
    }

    [Fact]
    public void TimeSinceLevelLoadRestartsOnActivation()
    {
        LoadScene(1, () => { });
        Frames(30);
        // 30 frames of 1/60 second make 0.5.
        Assert.InRange(Time.timeSinceLevelLoad, 0.49f, 0.51f);
        SceneManager.LoadScene(1);
        Frames();
        // The frame that activates the scene does not count its own step, so the time is still
        // about 0 after it.
        Assert.InRange(Time.timeSinceLevelLoad, 0f, 0.001f);
    }

    [Fact]
    public void UnknownScenesAndResourcesAreAbsentNotErrors()
    {
        LoadScene(1, () => { });
        SceneManager.LoadScene(99);
        SceneManager.LoadScene("Nowhere");
        Frames();
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.Null(Resources.Load("Cars/cars/42"));
    }
}

public class CopyTests : EngineFixture
{
    /// <summary>
    /// A plain class, not a component. Copying has to duplicate it and also redirect the references
    /// inside its list.
    /// </summary>
    [Serializable]
    public sealed class PartList
    {
        public string title;
        public List<GameObject> parts = new();
    }

    /// <summary>
    /// Has a field for each kind of reference a copy must handle: its own object, a child's
    /// transform, an object outside the template, a nested record and an array.
    /// </summary>
    public sealed class Holder : Component
    {
        public GameObject self;
        public Transform child;
        public GameObject outside;
        public PartList record = new();
        public GameObject[] array;
        public int number;
    }

    [Fact]
    public void CopiesPointInsideReferencesAtTheirCopiesAndLeaveTheTemplateAlone()
    {
        LoadScene(1, () => { });
        var outside = new GameObject("Outside");
        Resources.RegisterTemplate("T", () =>
        {
            var root = new GameObject("Car");
            var wheel = new GameObject("Wheel");
            wheel.transform.SetParent(root.transform);
            wheel.transform.localPosition = new Vector3(1, 0, 2);
            var h = root.AddComponent<Holder>();
            h.self = root; h.child = wheel.transform; h.outside = outside; h.number = 7;
            h.record.title = "rims"; h.record.parts.Add(wheel);
            // Mixes an inside and an outside object, so redirecting is decided per element and not
            // for the array as a whole.
            h.array = new[] { wheel, outside };
            return root;
        });
        var template = (GameObject)Resources.Load("T");
        var copy = EngineObject.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);
        var hc = copy.GetComponent<Holder>();
        var ht = template.GetComponent<Holder>();
        var wheelCopy = copy.transform.GetChild(0);

        Assert.Equal(("Car", "Wheel"), (copy.name, wheelCopy.gameObject.name));
        Assert.Same(copy, hc.self);
        Assert.Same(wheelCopy, hc.child);
        Assert.Same(outside, hc.outside);
        // If the record were shared, redirecting its parts for the copy would also change the
        // template.
        Assert.NotSame(ht.record, hc.record);
        Assert.Same(wheelCopy.gameObject, hc.record.parts[0]);
        Assert.Equal(new[] { wheelCopy.gameObject, outside }, hc.array);
        Assert.Same(template.transform.GetChild(0).gameObject, ht.record.parts[0]);
        Assert.Equal(7, hc.number);
        // The copy's position (10, 0, 0) plus the wheel's local offset (1, 0, 2).
        Assert.Equal(new Vector3(11, 0, 2), wheelCopy.position);
        Assert.Equal(Vector3.Zero, template.transform.position);
    }
}
