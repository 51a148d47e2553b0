using System.Collections;
using Varnosk.Engine;

namespace Varnosk.Engine.Tests;

/// <summary>Fresh engine per test, a call log, and a frame stepper.</summary>
public abstract class EngineFixture : HeadlessRun
{
    protected readonly List<string> calls = new();

    protected EngineFixture()
    {
        Probe.Shared = calls;
    }

    /// <summary>Registers scene <paramref name="index"/> built by <paramref name="build"/> and loads it at once.</summary>
    protected static void LoadScene(int index, Action build)
    {
        SceneManager.Register(index, "Scene" + index, _ => Steps(build));
        SceneManager.LoadSceneNow(index);
    }

    protected static IEnumerable Steps(Action build)
    {
        build();
        yield return null;
    }
}

/// <summary>Writes every callback it gets as "name:Hook" into a shared log.</summary>
public class Probe : Component
{
    /// <summary>The log of the running test; probes added at run time write here before anyone can set their fields.</summary>
    public static List<string> Shared;
    public string id;
    public Action<Probe> onAwake, onEnable, onStart, onUpdate;

    void Write(string hook) => Shared?.Add($"{id ?? gameObject.name}:{hook}");

    protected internal override void Awake() { Write("Awake"); onAwake?.Invoke(this); }
    protected internal override void OnEnable() { Write("OnEnable"); onEnable?.Invoke(this); }
    protected internal override void OnDisable() => Write("OnDisable");
    protected internal override void Start() { Write("Start"); onStart?.Invoke(this); }
    protected internal override void Update() { Write("Update"); onUpdate?.Invoke(this); }
    protected internal override void LateUpdate() => Write("LateUpdate");
    protected internal override void OnDestroy() => Write("OnDestroy");
}

