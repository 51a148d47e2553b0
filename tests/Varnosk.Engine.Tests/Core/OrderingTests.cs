/*
 * Pins down the order in which the engine calls its lifecycle hooks, by comparing the shared call
 * log with an expected list. A test usually builds a scene with LoadScene, which loads it at once,
 * then steps frames with Frames and reads the "name:Hook" entries that Probe wrote to calls.
 * Clearing calls in between drops the entries of the setup, so where the clear stands decides what
 * a test covers. Behaviour inside a frame is driven through the Probe delegates, such as onUpdate,
 * and through routines.
 */
using System.Collections;
using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Engine.Tests;

/// <summary>The lifecycle ordering rules the game relies on, one case each.</summary>
public class OrderingTests : EngineFixture
{
    [Fact]
    public void CopyRunsCreationAndEnableInsideTheCall()
    {
        LoadScene(1, () => { });
        GameObject template = null;
        Resources.RegisterTemplate("T", () =>
        {
            template = new GameObject("Car");
            template.AddComponent<Probe>();
            var hidden = new GameObject("Hidden");
            hidden.transform.SetParent(template.transform);
            hidden.AddComponent<Probe>();
            // Hidden only after its probe was added, so the copy has an inactive child that still
            // carries a component.
            hidden.SetActive(false);
            return template;
        });
        var t = (GameObject)Resources.Load("T");
        Assert.Empty(calls); // templates never run

        var copy = EngineObject.Instantiate(t, new Vector3(1, 2, 3), Quaternion.Identity);
        // Instantiate returns with creation and enabling already done, parent before child. The
        // hidden child is created too, but its enable waits until it is shown.
        Assert.Equal(new[] { "Car:Awake", "Car:OnEnable", "Hidden:Awake" }, calls);
        Assert.Equal("Car", copy.name);

        calls.Clear();
        Frames();
        // Start is not part of the Instantiate call; it comes in the next frame, just ahead of the
        // first Update. The hidden child gets none of the three.
        Assert.Equal(new[] { "Car:Start", "Car:Update", "Car:LateUpdate" }, calls);
    }

    [Fact]
    public void ComponentsAddedByACopysCreationAreCreatedInTheCallToo()
    {
        LoadScene(1, () => { });
        Resources.RegisterTemplate("Smoke", () =>
        {
            var root = new GameObject("Car");
            root.AddComponent<ParticleSystem>(); // its creation adds its renderer
            root.AddComponent<Probe>();
            new GameObject("Wheel").transform.SetParent(root.transform);
            // The child's probe comes after the particle system in hierarchy order, so it shows
            // that a component added in the middle of creation does not cut the rest of the copy
            // short.
            root.transform.GetChild(0).gameObject.AddComponent<Probe>();
            return root;
        });
        var copy = EngineObject.Instantiate((GameObject)Resources.Load("Smoke"), Vector3.Zero, Quaternion.Identity);
        // Checked before any frame has run, so the renderer must have been added within
        // Instantiate itself.
        Assert.NotNull(copy.GetComponent<ParticleSystemRenderer>());
        Assert.Equal(new[] { "Car:Awake", "Car:OnEnable", "Wheel:Awake", "Wheel:OnEnable" }, calls);
        calls.Clear();
        Frames();
        Assert.Equal(new[] { "Car:Start", "Wheel:Start" }, calls.Where(c => c.EndsWith("Start")));
    }

    [Fact]
    public void EveryEnableComesBeforeAnyFirstFrameAndTheLoadedEventSitsBetween()
    {
        SceneManager.sceneLoaded += s => calls.Add("loaded");
        LoadScene(1, () =>
        {
            new GameObject("A").AddComponent<Probe>();
            new GameObject("B").AddComponent<Probe>();
        });
        Frames();
        // The filter drops LateUpdate as well, because that name also ends in "Update".
        Assert.Equal(new[] { "A:Awake", "A:OnEnable", "B:Awake", "B:OnEnable", "loaded", "A:Start", "B:Start" },
            calls.Where(c => !c.EndsWith("Update")));
    }

    [Fact]
    public void FirstFrameRunsOnceAndWaitsForAHiddenObject()
    {
        GameObject go = null;
        // The object is hidden before the build returns, and scene callbacks run only after the
        // build, so loading gives it no OnEnable.
        LoadScene(1, () => { go = new GameObject("P"); go.AddComponent<Probe>(); go.SetActive(false); });
        Frames(2);
        Assert.DoesNotContain("P:Start", calls);
        go.SetActive(true);
        Frames();
        go.SetActive(false);
        Frames();
        go.SetActive(true);
        Frames();
        Assert.Single(calls, "P:Start");
        // One enable for each of the two SetActive(true) calls. Showing the object again repeats
        // OnEnable but not Start, which is why the count above stays at one.
        Assert.Equal(2, calls.Count(c => c == "P:OnEnable"));
    }

    [Fact]
    public void ObjectMadeInUpdateStartsInPassBBeforeEndOfFrameRoutines()
    {
        LoadScene(1, () =>
        {
            var maker = new GameObject("Maker").AddComponent<Probe>();
            maker.onUpdate = p =>
            {
                // Limits the work to a single frame; otherwise each Update would make another
                // object and start another routine.
                if (Time.frameCount != 2) return;
                new GameObject("Made").AddComponent<Probe>();
                p.StartRoutine(EndOfFrame());
            };
        });
        Frames(3);
        var made = calls.Where(c => c.StartsWith("Made") || c == "eof").ToList();
        // The first four entries belong to frame 2 and the last to frame 3. The new object gets
        // Start in the frame it was made in, but neither Update nor LateUpdate before the next
        // one.
        Assert.Equal(new[] { "Made:Awake", "Made:OnEnable", "Made:Start", "eof", "Made:Update" }, made.Take(5));

        IEnumerator EndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            calls.Add("eof");
        }
    }

    [Fact]
    public void ShownDuringUpdateGetsFirstFrameInPassBAndUpdateNextFrame()
    {
        GameObject late = null;
        LoadScene(1, () =>
        {
            var shower = new GameObject("Shower").AddComponent<Probe>();
            late = new GameObject("Late");
            late.AddComponent<Probe>();
            // Hidden during the build, so its first OnEnable and Start can only follow from the
            // SetActive call in Shower's Update.
            late.SetActive(false);
            shower.onUpdate = _ => { if (Time.frameCount == 2) late.SetActive(true); };
        });
        Frames(2);
        // The last Shower:Update is the one from frame 2, in which Late was shown. Late:Start must
        // follow it in the log.
        int frame2 = calls.LastIndexOf("Shower:Update");
        Assert.True(calls.IndexOf("Late:Start") > frame2);
        Assert.DoesNotContain("Late:Update", calls);
        Frames();
        Assert.Contains("Late:Update", calls);
    }

    [Fact]
    public void HiddenObjectsGetNothingAndTheirRoutinesEnd()
    {
        GameObject parent = null;
        Probe child = null;
        int ticks = 0;
        LoadScene(1, () =>
        {
            parent = new GameObject("Parent");
            var c = new GameObject("Child");
            c.transform.SetParent(parent.transform);
            child = c.AddComponent<Probe>();
        });
        Frames();
        // The first step runs inside this call and stops at the yield with ticks still 0, so the
        // two frames below give exactly 2.
        child.StartRoutine(Tick());
        Frames(2);
        Assert.Equal(2, ticks);
        parent.SetActive(false);
        // Cleared after the hiding, so OnDisable is left out and anything logged during the three
        // hidden frames would appear first in the list below.
        calls.Clear();
        Frames(3);
        parent.SetActive(true);
        Frames(3);
        Assert.Equal(2, ticks); // the routine ended with the hiding and did not come back
        // There is no Start between the two, because the child already had it in the first frame.
        Assert.Equal(new[] { "Child:OnEnable", "Child:Update" }, calls.Where(c => !c.EndsWith("LateUpdate")).Take(2));

        IEnumerator Tick()
        {
            while (true) { yield return null; ticks++; }
        }
    }

    [Fact]
    public void DisablingTheComponentKeepsItsRoutine()
    {
        Probe p = null;
        int ticks = 0;
        LoadScene(1, () => p = new GameObject("P").AddComponent<Probe>());
        Frames();
        p.StartRoutine(Tick());
        // Only the component is switched off and its object stays active. Routines end with the
        // hiding of the object, so this one goes on ticking once per frame.
        p.enabled = false;
        calls.Clear();
        Frames(3);
        Assert.Equal(3, ticks);
        Assert.DoesNotContain("P:Update", calls);

        IEnumerator Tick()
        {
            while (true) { yield return null; ticks++; }
        }
    }

    [Fact]
    public void DestroyedReadsAsAbsentAndGetsOnlyItsFinalCalls()
    {
        Probe p = null;
        LoadScene(1, () => p = new GameObject("P").AddComponent<Probe>());
        Frames();
        var go = p.gameObject;
        calls.Clear();
        // Destroys the object from within its own Update, the case where a LateUpdate is still due
        // in the same frame.
        p.onUpdate = _ => EngineObject.Destroy(go);
        Frames();
        // The variable still refers to the object, as the SetActive call below shows. The engine's
        // own comparison and bool conversion report a destroyed object as absent.
        Assert.True(go == null);
        Assert.True(p == null);
        Assert.False(p);
        Assert.Null(EngineObject.FindObjectOfType<Probe>());
        go.SetActive(false); // ignored, no throw
        Assert.Equal(new[] { "P:Update", "P:OnDisable", "P:OnDestroy" }, calls); // no late call after the destroy
        Frames();
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void DestroyingSeveralObjectsInOneFrameRemovesExactlyThose()
    {
        GameObject parent = null;
        LoadScene(1, () =>
        {
            parent = new GameObject("Parent");
            foreach (var n in new[] { "A", "B", "C", "D" })
            {
                var go = new GameObject(n);
                go.transform.SetParent(parent.transform);
                go.AddComponent<Probe>();
                // The second probe logs under its own id, such as "C2", while the first has none
                // and goes by the object's name. That tells the two apart in the last assertion.
                go.AddComponent<Probe>().id = n + "2";
            }
        });
        Frames();
        var c = parent.transform.GetChild(2).gameObject;
        // D and then B are destroyed, highest index first, so the indices point at the intended
        // children whether or not removal is immediate.
        EngineObject.Destroy(parent.transform.GetChild(3).gameObject);
        EngineObject.Destroy(parent.transform.GetChild(1).gameObject);
        // Takes one component from an object that itself stays, so object and component removal
        // are both pending in the same frame.
        EngineObject.Destroy(c.GetComponents<Probe>()[1]);
        Frames();
        Assert.Equal(new[] { "A", "C" }, parent.transform.Children.Select(t => t.gameObject.name));
        Assert.Equal(new[] { "C" }, c.GetComponents<Probe>().Select(p => p.id ?? p.gameObject.name));
    }

    [Fact]
    public void StaleInstanceAfterReloadFindsTheNewScenesObject()
    {
        LoadScene(1, () => new GameObject("Handler").AddComponent<Probe>());
        var first = EngineObject.FindObjectOfType<Probe>();
        // Unlike LoadSceneNow, this only requests the load; the scene is replaced during the next
        // frame.
        SceneManager.LoadScene(1);
        Frames();
        Assert.True(first == null);
        var second = EngineObject.FindObjectOfType<Probe>();
        Assert.NotNull(second);
        // Both scenes build a probe on an object named "Handler", so only the reference can tell
        // the new one from the old.
        Assert.False(ReferenceEquals(first, second));
    }

    [Fact]
    public void LoadsInOneFrameCoalesceAndTheOldSceneIsDisabledThenDestroyed()
    {
        int built2 = 0, built3 = 0;
        SceneManager.Register(2, "Two", _ => Steps(() => { built2++; new GameObject("Two").AddComponent<Probe>(); }));
        SceneManager.Register(3, "Three", _ => Steps(() => { built3++; new GameObject("Three").AddComponent<Probe>(); }));
        LoadScene(1, () =>
        {
            new GameObject("A").AddComponent<Probe>();
            new GameObject("B").AddComponent<Probe>();
        });
        Frames();
        calls.Clear();
        bool ranAfter = false;
        var a = EngineObject.FindObjectOfType<Probe>();
        a.onUpdate = _ =>
        {
            SceneManager.LoadScene(2);
            SceneManager.LoadScene(3);
            // Reached only if both load requests return normally, so asking for a scene does not
            // break off the running callback.
            ranAfter = true;
        };
        Frames();
        Assert.True(ranAfter);
        // Only the last request of the frame counts: scene 2 is dropped without its build ever
        // running.
        Assert.Equal((0, 1), (built2, built3));
        Assert.Equal(3, SceneManager.GetActiveScene().buildIndex);
        var order = calls.Where(c => !c.EndsWith("Update")).ToList();
        // The whole old scene is disabled before any of it is destroyed, and both happen before
        // the new scene wakes. Three:Start is absent because it waits for the next frame.
        Assert.Equal(new[] { "A:OnDisable", "B:OnDisable", "A:OnDestroy", "B:OnDestroy", "Three:Awake", "Three:OnEnable" }, order);
    }

    [Fact]
    public void StaticEventListenersRunInOrderAndChangesDuringARaiseCountFromTheNext()
    {
        Action<Scene> second = _ => calls.Add("second");
        Action<Scene> first = null;
        // Removes a listener that is still due in the raise now running. It runs this once and is
        // gone from the next raise on.
        first = _ => { calls.Add("first"); SceneManager.sceneLoaded -= second; };
        SceneManager.sceneLoaded += first;
        SceneManager.sceneLoaded += second;
        LoadScene(1, () => { });
        SceneManager.LoadSceneNow(1);
        // The first load gives "first" and "second", the reload only "first".
        Assert.Equal(new[] { "first", "second", "first" }, calls);
    }

    interface IPing { void Ping(string from); }

    sealed class Pinged : Component, IPing
    {
        /// <summary>
        /// Writes to the same list as calls, because the fixture's constructor points Probe.Shared
        /// at it.
        /// </summary>
        public void Ping(string from) => Probe.Shared.Add($"{gameObject.name}<{from}");
    }

    [Fact]
    public void MessagesReachDescendantsInHierarchyOrderEnabledOrNotButNotHiddenOnes()
    {
        GameObject root = null;
        LoadScene(1, () =>
        {
            root = new GameObject("Root");
            root.AddComponent<Pinged>();
            // Only the component is disabled here, while B further down has its whole object
            // hidden. The first still receives messages, the second does not.
            var a = new GameObject("A"); a.transform.SetParent(root.transform); a.AddComponent<Pinged>().enabled = false;
            var a1 = new GameObject("A1"); a1.transform.SetParent(a.transform); a1.AddComponent<Pinged>();
            var b = new GameObject("B"); b.transform.SetParent(root.transform); b.AddComponent<Pinged>();
            b.SetActive(false);
            new GameObject("Other").AddComponent<Pinged>();
        });
        root.BroadcastMessage<IPing>(m => m.Ping("x"));
        // SendMessage stays on the object itself, so A and A1 get nothing from it.
        root.SendMessage<IPing>(m => m.Ping("only"));
        // No component here implements IDisposable, so the callback is not run, and finding no
        // receiver is not an error.
        root.BroadcastMessage<IDisposable>(_ => calls.Add("nobody"));
        Assert.Equal(new[] { "Root<x", "A<x", "A1<x", "Root<only" }, calls);
    }

    [Fact]
    public void EqualRealTimeWaitsResumeTogetherInStartOrderWhileTimeIsStopped()
    {
        Probe handler = null, panel = null;
        LoadScene(1, () =>
        {
            handler = new GameObject("Handler").AddComponent<Probe>();
            panel = new GameObject("Panel").AddComponent<Probe>();
        });
        Frames();
        Time.timeScale = 0f;
        handler.StartRoutine(After("best score"));
        panel.StartRoutine(After("record test"));
        calls.Clear();
        int frames = 0;
        // Probe entries contain a colon and the routines' entries do not, which separates the two
        // kinds. The cap of 200 frames ends the loop even if a wait never resumes.
        while (calls.Count(c => !c.Contains(':')) < 2 && frames < 200) { Frames(); frames++; }
        var events = calls.Where(c => !c.Contains(':')).ToList();
        // The loop stops in the frame in which the second entry arrives, so the first can only
        // match if it was logged in that same frame.
        Assert.Equal(new[] { "best score@" + Time.frameCount, "record test@" + Time.frameCount }, events);
        Assert.InRange(frames, 55, 65);

        IEnumerator After(string what)
        {
            yield return new WaitForSecondsRealtime(1f);
            calls.Add(what + "@" + Time.frameCount);
        }
    }
}
