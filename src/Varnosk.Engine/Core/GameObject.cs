namespace Varnosk.Engine;

/// <summary>A node of a scene: name, active flag, layer, tag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    public string name;
    public string tag = "Untagged";
    internal int layerIndex;
    internal bool activeSelfFlag = true;
    internal bool activeInHierarchyFlag = true;
    /// <summary>Bumped each time the object leaves the active hierarchy; routines started before end (they belong to the old activation).</summary>
    internal int deactivations;
    internal Scene scene;
    internal readonly List<Component> components = new(4);

    public Transform transform { get; private set; }

    /// <summary>Creates an object at the origin in the scene being built or played (a template while a template is being built).</summary>
    public GameObject(string name = "GameObject") : this(name, false) { }

    public GameObject(string name, params Type[] componentTypes) : this(name, false)
    {
        foreach (var t in componentTypes) AddComponent(t);
    }

    internal GameObject(string name, bool rect)
    {
        this.name = name;
        scene = World.CreationTarget;
        var t = rect ? new RectTransform() : new Transform();
        t.gameObject = this;
        transform = t;
        components.Add(t);
        scene?.AddRoot(this);
    }

    /// <summary>Creates an object whose transform is a <see cref="RectTransform"/> (interface widgets).</summary>
    public static GameObject CreateUI(string name, Transform parent = null)
    {
        var go = new GameObject(name, true);
        if (parent != null) go.transform.SetParent(parent, false);
        return go;
    }

    public Scene Scene => scene;

    public int layer
    {
        get => layerIndex;
        set => layerIndex = value is >= 0 and < 32 ? value : 0;
    }

    /// <summary>Sets the layer on this object and all of its descendants.</summary>
    public void SetLayerRecursively(int layer)
    {
        this.layer = layer;
        foreach (var child in transform.children) child.gameObject.SetLayerRecursively(layer);
    }

    public bool activeSelf => activeSelfFlag;

    /// <summary>Active only when this object and all of its ancestors are active.</summary>
    public bool activeInHierarchy => activeInHierarchyFlag && !destroyed;

    public void SetActive(bool value)
    {
        if (destroyed || activeSelfFlag == value) return;
        activeSelfFlag = value;
        World.RefreshActivation(this);
    }

    public bool CompareTag(string t) => tag == t;

    // ---- components ----------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => (T)World.AddComponent(this, new T());

    public Component AddComponent(Type type) => World.AddComponent(this, (Component)Activator.CreateInstance(type));

    public T GetComponent<T>() where T : class
    {
        if (destroyed) return null;
        foreach (var c in components)
            if (!c.destroyed && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class => (component = GetComponent<T>()) != null;

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (!c.destroyed && c is T t) list.Add(t);
        return list;
    }

    /// <summary>First component of the type on this object or its descendants, in hierarchy order.</summary>
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (destroyed || (!includeInactive && !activeInHierarchy)) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without making a list: for code that asks every frame.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (destroyed || (!includeInactive && !activeInHierarchy)) return;
        foreach (var c in components)
            if (!c.destroyed && c is T t) list.Add(t);
        foreach (var child in transform.children) child.gameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>Nearest component of the type on this object or its ancestors.</summary>
    public T GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    // ---- messages --------------------------------------------------------------------------

    /// <summary>
    /// Delivers a message to every component of this object that answers it (enabled or not).
    /// Each message is a C# interface; only objects active in the hierarchy receive it.
    /// </summary>
    public void SendMessage<TMessage>(Action<TMessage> deliver) where TMessage : class
    {
        if (!activeInHierarchy) return;
        var snapshot = Scratch<Component>.Copy(components);
        foreach (var c in snapshot)
            if (!c.destroyed && c is TMessage m) deliver(m);
        Scratch<Component>.Return(snapshot);
    }

    /// <summary>Delivers a message to this object and all of its descendants, in hierarchy order.</summary>
    public void BroadcastMessage<TMessage>(Action<TMessage> deliver) where TMessage : class
    {
        if (!activeInHierarchy) return;
        var receivers = new List<TMessage>();
        CollectInChildren(receivers, false);
        foreach (var m in receivers)
            if (m is Component c && !c.destroyed && c.gameObject.activeInHierarchy) deliver(m);
    }

    // ---- look-ups ---------------------------------------------------------------------------

    /// <summary>First active object with this name, in scene order.</summary>
    public static GameObject Find(string name) => World.FindByName(name);

    public override string ToString() => name;
}
