namespace Varnosk.Engine;

/// <summary>The build list and scene loading. Loads requested during a frame happen at its end; the last request wins.</summary>
public static class SceneManager
{
    sealed class Entry
    {
        public int index;
        public string name;
        public SceneBuilder build;
        public int steps;
    }

    /// <summary>An asynchronous load takes at least this long, so loading screens show their bar moving.</summary>
    public const float MinimumAsyncSeconds = 0.35f;

    static readonly List<Entry> buildList = new();
    static int requestedIndex = -1;
    static AsyncOperation pendingAsync;

    /// <summary>The scene an asynchronous load has finished building and holds back, if any: the renderer readies its meshes early.</summary>
    internal static Scene SceneBeingLoaded => pendingAsync is { built: true } op ? op.scene : null;

    /// <summary>Raised after a new scene's creation and enable calls, before its first frames.</summary>
    public static event Action<Scene> sceneLoaded;

    /// <summary>Called before the old scene is torn down (the preference store flushes here).</summary>
    public static event Action sceneChanging;

    internal static void Reset()
    {
        buildList.Clear();
        requestedIndex = -1;
        if (pendingAsync?.scene != null) World.Abandon(pendingAsync.scene);
        pendingAsync = null;
        sceneLoaded = null;
        sceneChanging = null;
    }

    /// <summary>Registers a scene under a build index and name. <paramref name="steps"/> is how many steps its builder yields, for progress.</summary>
    public static void Register(int index, string name, SceneBuilder build, int steps = 4)
    {
        buildList.RemoveAll(e => e.index == index);
        buildList.Add(new Entry { index = index, name = name, build = build, steps = Math.Max(1, steps) });
        buildList.Sort((a, b) => a.index.CompareTo(b.index));
    }

    public static int sceneCountInBuildSettings => buildList.Count;

    public static string NameOf(int index) => Find(index)?.name;

    public static Scene GetActiveScene() => World.Active;

    static Entry Find(int index) => buildList.Find(e => e.index == index);
    static Entry Find(string name) => buildList.Find(e => e.name == name);

    // ---- immediate loads ----------------------------------------------------------------------

    /// <summary>Requests a load; it happens at the end of this frame.</summary>
    public static void LoadScene(int index)
    {
        if (Find(index) == null) { Log.Warn($"Scene {index} is not in the build list"); return; }
        requestedIndex = index;
    }

    public static void LoadScene(string name)
    {
        var e = Find(name);
        if (e == null) { Log.Warn($"Scene \"{name}\" is not in the build list"); return; }
        requestedIndex = e.index;
    }

    /// <summary>Builds and activates a scene right now. Used at start-up and by tests; game code uses <see cref="LoadScene(int)"/>.</summary>
    public static void LoadSceneNow(int index)
    {
        var e = Find(index);
        if (e == null) { Log.Warn($"Scene {index} is not in the build list"); return; }
        var scene = new Scene(e.name, e.index);
        World.BuildInto(scene, () =>
        {
            var steps = e.build(scene)?.GetEnumerator();
            while (steps != null && steps.MoveNext()) { }
        });
        Switch(scene);
    }

    // ---- asynchronous loads ----------------------------------------------------------------------

    public static AsyncOperation LoadSceneAsync(int index)
    {
        var e = Find(index);
        if (e == null)
        {
            Log.Warn($"Scene {index} is not in the build list");
            return new AsyncOperation(index) { isDone = true, progress = 1f, allowSceneActivation = false };
        }
        var op = new AsyncOperation(index) { scene = new Scene(e.name, e.index), expectedSteps = e.steps, startedAt = Time.unscaledTime };
        World.BuildInto(op.scene, () => op.steps = e.build(op.scene)?.GetEnumerator());
        pendingAsync = op;
        return op;
    }

    public static AsyncOperation LoadSceneAsync(string name)
    {
        var e = Find(name);
        return LoadSceneAsync(e?.index ?? int.MinValue);
    }

    /// <summary>One build step of the pending asynchronous load, while the old scene keeps running.</summary>
    internal static void AdvanceAsync()
    {
        var op = pendingAsync;
        if (op == null || op.built && op.progress >= 0.9f) return;
        if (!op.built) BuildStep(op);
        float stepPart = op.built ? 1f : Math.Min(1f, op.stepsDone / (float)(op.expectedSteps + 1));
        float timePart = Math.Min(1f, (Time.unscaledTime - op.startedAt) / MinimumAsyncSeconds);
        op.progress = 0.9f * Math.Min(stepPart, timePart);
    }

    static void BuildStep(AsyncOperation op)
    {
        // Kept apart from AdvanceAsync: the closure would otherwise be allocated on every frame.
        bool more = false;
        World.BuildInto(op.scene, () => more = op.steps != null && op.steps.MoveNext());
        op.stepsDone++;
        if (!more) op.built = true;
    }

    // ---- end of frame ---------------------------------------------------------------------------------

    /// <summary>Frame step 14: carries out the last requested load, if any.</summary>
    internal static void ApplyRequests()
    {
        if (requestedIndex >= 0)
        {
            int index = requestedIndex;
            requestedIndex = -1;
            if (pendingAsync != null) { pendingAsync.isDone = true; pendingAsync = null; }
            LoadSceneNow(index);
            return;
        }
        var op = pendingAsync;
        if (op != null && op.built && op.progress >= 0.9f && op.allowSceneActivation)
        {
            pendingAsync = null;
            Switch(op.scene);
            op.progress = 1f;
            op.isDone = true;
        }
    }

    static void Switch(Scene scene)
    {
        sceneChanging?.Invoke();
        Prefs.Store.Flush(); // every scene change reaches the disk
        World.TearDown(World.Active);
        Time.levelLoadTime = Time.time;
        World.ActivateScene(scene);
        sceneLoaded?.Invoke(scene);
    }
}
