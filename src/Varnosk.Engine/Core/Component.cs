using System.Collections;

namespace Varnosk.Engine;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>. Override the hooks you need; the engine only calls
/// the per-frame hooks a type actually overrides.
/// </summary>
public abstract class Component : EngineObject
{
    public GameObject gameObject { get; internal set; }
    public Transform transform => gameObject?.transform;

    internal bool enabledFlag = true;
    internal bool awoken;
    internal bool enabledState;   // between an enable and a disable callback
    internal bool started;
    internal Hooks hooks = Hooks.Unknown;

    /// <summary>A disabled component gets no per-frame, physics or trigger calls, but keeps its fields and still hears messages.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            World.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledFlag && !destroyed && gameObject != null && gameObject.activeInHierarchy;

    public string name { get => gameObject?.name; set { if (gameObject != null) gameObject.name = value; } }
    public string tag { get => gameObject?.tag; set { if (gameObject != null) gameObject.tag = value; } }

    public T GetComponent<T>() where T : class => gameObject?.GetComponent<T>();
    public bool TryGetComponent<T>(out T c) where T : class => (c = GetComponent<T>()) != null;
    public List<T> GetComponents<T>() where T : class => gameObject?.GetComponents<T>() ?? new List<T>();
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject?.GetComponentInChildren<T>(includeInactive);
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class => gameObject?.GetComponentsInChildren(results, includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
        => gameObject?.GetComponentsInChildren<T>(includeInactive) ?? new List<T>();
    public T GetComponentInParent<T>() where T : class => gameObject?.GetComponentInParent<T>();

    // ---- hooks -------------------------------------------------------------------------------

    /// <summary>Creation: runs once, when the component joins a running scene (inside the copy or add call).</summary>
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    /// <summary>First frame: once in the component's life, before its first per-frame call.</summary>
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    /// <summary>Once per fixed physics step of 1/60 s.</summary>
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnDestroy() { }

    // ---- routines -----------------------------------------------------------------------------

    /// <summary>Starts a routine; its first step runs before this call returns. It ends with this component's object.</summary>
    public Routine StartRoutine(IEnumerator routine) => Routines.Start(this, routine);

    public void StopRoutine(Routine routine) => routine?.Stop();

    public void StopAllRoutines() => Routines.StopAll(this);

    [Flags]
    internal enum Hooks
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        FixedUpdate = 4,
        Triggers = 8,
        Collision = 16,
        Unknown = 1 << 30,
    }
}
