using System.Reflection;

namespace Varnosk.Engine;

/// <summary>
/// The running world: the active scene, the keep-alive scene and the template holder, and the lifecycle
/// rules that tie them together (creation and enable inside copy and add calls, first frame once,
/// nothing for hidden objects, destroyed means absent, disable then destroy on a scene change).
/// </summary>
internal static class World
{
    internal static Scene Active;
    internal static Scene Persistent;
    internal static Scene Templates;
    /// <summary>Where a new object goes: the running scene, the scene being built, or the template holder.</summary>
    internal static Scene CreationTarget;

    static List<Component> pendingStart = new();
    static List<Component> pendingStartSpare = new();
    /// <summary>
    /// Set when a component may have become ready to start (queued, enabled, or its object activated). Until then a
    /// pass would only find the same components waiting on hidden objects, which a race holds by the hundred.
    /// </summary>
    static bool startable;
    static readonly List<EngineObject> destroyQueue = new();
    static readonly Dictionary<Type, Component.Hooks> hookCache = new();

    static World() => Reset();

    internal static void Reset()
    {
        foreach (var old in new[] { Active, Persistent, Templates, CreationTarget })
            if (old != null) Abandon(old);
        Persistent = new Scene("DontDestroyOnLoad", -1) { live = true };
        Templates = new Scene("Templates", -1, templateHolder: true);
        Active = new Scene("Empty", -1) { live = true };
        CreationTarget = Active;
        pendingStart.Clear();
        pendingStartSpare.Clear();
        startable = false;
        destroyQueue.Clear();
    }

    /// <summary>Runs <paramref name="build"/> with new objects going into <paramref name="target"/>.</summary>
    internal static void BuildInto(Scene target, Action build)
    {
        var previous = CreationTarget;
        CreationTarget = target;
        try { build(); }
        finally { CreationTarget = previous; }
    }

    // ---- components -----------------------------------------------------------------------------

    internal static Component AddComponent(GameObject go, Component c)
    {
        if (go == null || c == null) return null;
        c.gameObject = go;
        go.components.Add(c);
        if (go.scene != null && go.scene.live) Activate(c);
        return c;
    }

    internal static Component.Hooks HooksOf(Type type)
    {
        if (hookCache.TryGetValue(type, out var h)) return h;
        h = Component.Hooks.None;
        if (Overrides(type, "Update")) h |= Component.Hooks.Update;
        if (Overrides(type, "LateUpdate")) h |= Component.Hooks.LateUpdate;
        if (Overrides(type, "FixedUpdate")) h |= Component.Hooks.FixedUpdate;
        if (Overrides(type, "OnTriggerEnter", typeof(Collider)) || Overrides(type, "OnTriggerStay", typeof(Collider))
            || Overrides(type, "OnTriggerExit", typeof(Collider))) h |= Component.Hooks.Triggers;
        if (Overrides(type, "OnCollisionEnter", typeof(Collision))) h |= Component.Hooks.Collision;
        hookCache[type] = h;
        return h;
    }

    static bool Overrides(Type type, string method, params Type[] args)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
        return m != null && m.DeclaringType != typeof(Component);
    }

    /// <summary>A component joins a running scene: registered, created, enabled when eligible, queued for its first frame.</summary>
    internal static void Activate(Component c)
    {
        if (c.awoken || c.destroyed) return;
        c.hooks = HooksOf(c.GetType());
        c.gameObject.scene.components.Add(c);
        c.awoken = true;
        c.Awake();
        RefreshEnabled(c);
        if (!c.destroyed) { pendingStart.Add(c); startable = true; }
    }

    /// <summary>Calls enable or disable when the component's effective state changed.</summary>
    internal static void RefreshEnabled(Component c)
    {
        if (!c.awoken || c.destroyed || c.gameObject == null) return;
        bool should = c.enabledFlag && c.gameObject.activeInHierarchy;
        if (should == c.enabledState) return;
        c.enabledState = should;
        if (should) { startable = true; c.OnEnable(); }
        else c.OnDisable();
    }

    // ---- activation ------------------------------------------------------------------------------

    /// <summary>Recomputes active-in-hierarchy for an object and its descendants, then calls enable and disable in hierarchy order.</summary>
    internal static void RefreshActivation(GameObject go)
    {
        var changed = Scratch<GameObject>.Rent();
        UpdateFlags(go, changed);
        if (go.scene != null && go.scene.live)
            foreach (var o in changed)
            {
                var snapshot = Scratch<Component>.Copy(o.components);
                foreach (var c in snapshot) RefreshEnabled(c);
                Scratch<Component>.Return(snapshot);
            }
        Scratch<GameObject>.Return(changed);
    }

    static void UpdateFlags(GameObject go, List<GameObject> changed, bool force = false)
    {
        var parent = go.transform.parentTransform;
        bool now = go.activeSelfFlag && (parent == null || parent.gameObject.activeInHierarchyFlag);
        if (now != go.activeInHierarchyFlag)
        {
            go.activeInHierarchyFlag = now;
            if (!now) go.deactivations++;
            else startable = true;
            changed?.Add(go);
        }
        else if (!force) return; // nothing below can change either
        foreach (var child in go.transform.children) UpdateFlags(child.gameObject, changed, force);
    }

    /// <summary>Sets the active-in-hierarchy flags of a fresh subtree that has not run yet.</summary>
    internal static void InitFlags(GameObject go) => UpdateFlags(go, null, force: true);

    // ---- scenes ----------------------------------------------------------------------------------

    /// <summary>Brings a built scene to life: creation and enable per component in scene order.</summary>
    internal static void ActivateScene(Scene scene)
    {
        scene.live = true;
        Active = scene;
        CreationTarget = scene;
        foreach (var root in scene.roots.ToArray()) ActivateTree(root);
    }

    internal static void ActivateTree(GameObject go)
    {
        if (go.destroyed) return;
        foreach (var c in go.components.ToArray())
            if (!(c is Transform)) Activate(c);
        foreach (var child in go.transform.children.ToArray()) ActivateTree(child.gameObject);
    }

    /// <summary>Tears the active scene down: every enabled component is disabled, then every component destroyed.</summary>
    internal static void TearDown(Scene scene)
    {
        foreach (var c in scene.components.ToArray())
        {
            if (c == null || c.destroyed || !c.enabledState) continue;
            c.enabledState = false;
            c.OnDisable();
        }
        foreach (var root in scene.roots.ToArray()) DestroyTreeNow(root);
        scene.components.Clear();
        scene.roots.Clear();
        scene.live = false;
        PruneStartQueue();
    }

    static void DestroyTreeNow(GameObject go)
    {
        go.destroyed = true;
        foreach (var c in go.components.ToArray())
        {
            bool wasDestroyed = c.destroyed;
            c.destroyed = true;
            if (c.awoken && !wasDestroyed) c.OnDestroy();
        }
        foreach (var child in go.transform.children.ToArray()) DestroyTreeNow(child.gameObject);
    }

    internal static void KeepAlive(EngineObject o)
    {
        var go = o as GameObject ?? (o as Component)?.gameObject;
        if (go == null || go.destroyed) return;
        var root = go.transform.root.gameObject;
        if (ReferenceEquals(root.scene, Persistent)) return;
        root.scene?.RemoveRoot(root);
        MoveToScene(root, Persistent);
        Persistent.AddRoot(root);
    }

    /// <summary>Moves a subtree's objects (and registrations) into another scene.</summary>
    internal static void MoveToScene(GameObject go, Scene target)
    {
        var source = go.scene;
        go.scene = target;
        // By index: a creation or enable hook may add components or children, which are then handled too.
        for (int k = 0; k < go.components.Count; k++)
        {
            var c = go.components[k];
            if (c is Transform || c.destroyed) continue;
            if (source != null && source.live && c.awoken)
            {
                int i = source.components.IndexOf(c);
                if (i >= 0) { source.components[i] = null; source.hasDestroyed = true; }
                if (target != null && target.live) target.components.Add(c);
            }
            else if (target != null && target.live) Activate(c);
        }
        var children = go.transform.children;
        for (int k = 0; k < children.Count; k++) MoveToScene(children[k].gameObject, target);
    }

    // ---- first frame ------------------------------------------------------------------------------

    /// <summary>First-frame calls for components that are enabled on active objects; the others keep waiting.</summary>
    internal static void RunStartPass()
    {
        if (pendingStart.Count == 0 || !startable) return;
        startable = false;
        var batch = pendingStart;
        pendingStart = pendingStartSpare;
        pendingStart.Clear();
        foreach (var c in batch)
        {
            if (c.destroyed || c.started) continue;
            if (c.enabledFlag && c.gameObject.activeInHierarchy)
            {
                c.started = true;
                c.Start();
            }
            else pendingStart.Add(c);
        }
        batch.Clear();
        // Components created during this pass were appended to the new list; keep them after the waiting ones.
        pendingStartSpare = batch;
    }

    static void PruneStartQueue() => pendingStart.RemoveAll(static c => c.destroyed);

    // ---- per-frame dispatch ------------------------------------------------------------------------

    internal static void RunUpdate() { Dispatch(Active, Component.Hooks.Update); Dispatch(Persistent, Component.Hooks.Update); }
    internal static void RunLateUpdate() { Dispatch(Active, Component.Hooks.LateUpdate); Dispatch(Persistent, Component.Hooks.LateUpdate); }
    internal static void RunFixedUpdate() { Dispatch(Active, Component.Hooks.FixedUpdate); Dispatch(Persistent, Component.Hooks.FixedUpdate); }

    static void Dispatch(Scene scene, Component.Hooks hook)
    {
        var list = scene.components;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (c == null || (c.hooks & hook) == 0 || !c.started || c.destroyed || !c.enabledFlag || !c.gameObject.activeInHierarchyFlag) continue;
            switch (hook)
            {
                case Component.Hooks.Update: c.Update(); break;
                case Component.Hooks.LateUpdate: c.LateUpdate(); break;
                case Component.Hooks.FixedUpdate: c.FixedUpdate(); break;
            }
        }
    }

    /// <summary>Every live component, active scene first, then keep-alive objects.</summary>
    internal static IEnumerable<Component> LiveComponents()
    {
        foreach (var c in Active.components) if (c != null && !c.destroyed) yield return c;
        foreach (var c in Persistent.components) if (c != null && !c.destroyed) yield return c;
    }

    // ---- destroying ----------------------------------------------------------------------------------

    internal static void Destroy(EngineObject o)
    {
        if (o is null || o.destroyed) return;
        switch (o)
        {
            case GameObject go:
                MarkDestroyed(go);
                destroyQueue.Add(go);
                break;
            case Transform t:
                Destroy(t.gameObject);
                break;
            case Component c:
                c.destroyed = true;
                destroyQueue.Add(c);
                break;
            default:
                o.destroyed = true; // assets: materials, textures
                break;
        }
    }

    /// <summary>
    /// A scene a new engine leaves behind: its objects count as destroyed, with no calls, so an instance some
    /// code cached from it reads as none instead of living on into the next run.
    /// </summary>
    internal static void Abandon(Scene scene)
    {
        foreach (var go in scene.roots) MarkDestroyed(go);
        foreach (var c in scene.components) c.destroyed = true;
    }

    static void MarkDestroyed(GameObject go)
    {
        go.destroyed = true;
        go.deactivations++;
        foreach (var c in go.components) c.destroyed = true;
        foreach (var child in go.transform.children) MarkDestroyed(child.gameObject);
    }

    /// <summary>Final disable and destroy calls for everything destroyed this frame, then removal.</summary>
    internal static void FlushDestroyed()
    {
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case GameObject go:
                    FinalCalls(go, disable: true);
                    FinalCalls(go, disable: false);
                    Detach(go);
                    break;
                case Component c:
                    FinalCall(c, true);
                    FinalCall(c, false);
                    c.gameObject?.components.Remove(c);
                    if (c.gameObject?.scene != null) c.gameObject.scene.hasDestroyed = true;
                    break;
            }
        }
        if (destroyQueue.Count > 0) PruneStartQueue();
        destroyQueue.Clear();
        Compact(Active);
        Compact(Persistent);
    }

    static void FinalCalls(GameObject go, bool disable)
    {
        foreach (var c in go.components.ToArray()) FinalCall(c, disable);
        foreach (var child in go.transform.children.ToArray()) FinalCalls(child.gameObject, disable);
    }

    static void FinalCall(Component c, bool disable)
    {
        if (!c.awoken) return;
        if (disable)
        {
            if (!c.enabledState) return;
            c.enabledState = false;
            c.OnDisable();
        }
        else
        {
            c.awoken = false; // the destroy call happens once
            c.OnDestroy();
        }
    }

    static void Detach(GameObject go)
    {
        var parent = go.transform.parentTransform;
        if (parent != null) parent.children.Remove(go.transform);
        else go.scene?.RemoveRoot(go);
        if (go.scene != null) go.scene.hasDestroyed = true;
    }

    static void Compact(Scene s)
    {
        if (!s.hasDestroyed) return;
        s.components.RemoveAll(static c => c == null || c.destroyed);
        s.hasDestroyed = false;
    }

    // ---- searches --------------------------------------------------------------------------------

    internal static T FindFirst<T>() where T : class
    {
        foreach (var c in LiveComponents())
            if (c is T t && c.enabledFlag && c.gameObject.activeInHierarchyFlag) return t;
        return null;
    }

    internal static List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in LiveComponents())
            if (c is T t && c.enabledFlag && c.gameObject.activeInHierarchyFlag) list.Add(t);
        return list;
    }

    internal static GameObject FindByName(string name)
    {
        return FindIn(Active.roots, name) ?? FindIn(Persistent.roots, name);

        static GameObject FindIn(List<GameObject> roots, string name)
        {
            foreach (var r in roots)
            {
                var hit = FindTree(r, name);
                if (hit != null) return hit;
            }
            return null;
        }

        static GameObject FindTree(GameObject go, string name)
        {
            if (go.destroyed || !go.activeInHierarchyFlag) return null;
            if (go.name == name) return go;
            foreach (var c in go.transform.children)
            {
                var hit = FindTree(c.gameObject, name);
                if (hit != null) return hit;
            }
            return null;
        }
    }
}
