namespace Varnosk.Engine;

/// <summary>
/// An ordered list of bindings, run in order. The list is taken when the event is raised:
/// a binding added or removed by a handler counts from the next raise.
/// </summary>
[Serializable]
public class UIEvent
{
    internal List<UIBinding> bindings = new();

    public int bindingCount => bindings.Count;

    public void AddListener(Action handler) => Add(new UIBinding(UIBinding.Kind.None, handler));
    public void AddListener(Action<int> handler, int argument) => Add(new UIBinding(UIBinding.Kind.Int, handler) { intArg = argument });
    public void AddListener(Action<string> handler, string argument) => Add(new UIBinding(UIBinding.Kind.String, handler) { stringArg = argument });
    public void AddListener(Action<bool> handler, bool argument) => Add(new UIBinding(UIBinding.Kind.Bool, handler) { boolArg = argument });

    /// <summary>A handler taking a scene object (or any reference) fixed at binding time.</summary>
    public void AddListener<T>(Action<T> handler, T argument) where T : class
        => Add(new UIBinding(UIBinding.Kind.Object, handler) { objectArg = argument });

    /// <summary>Shows or hides an object directly (scene wiring, no game code).</summary>
    public void AddSetActive(GameObject target, bool active)
        => bindings.Add(new UIBinding(UIBinding.Kind.SetActive, null) { objectArg = target, boolArg = active });

    /// <summary>Removes every binding of this handler (same method on the same target).</summary>
    public void RemoveListener(Delegate handler)
        => bindings.RemoveAll(b => b.handler != null && handler != null && b.handler.Method == handler.Method && ReferenceEquals(b.target, handler.Target));

    public void RemoveAllListeners() => bindings.Clear();

    void Add(UIBinding b)
    {
        if (b.handler != null) bindings.Add(b);
    }

    public void Invoke()
    {
        foreach (var b in bindings.ToArray()) Run(b, () => b.InvokeFixed());
    }

    internal static void Run(UIBinding b, Action call)
    {
        try { call(); }
        catch (Exception e)
        {
            // One faulty handler must not stop the other bindings or the frame.
            var inner = e is System.Reflection.TargetInvocationException { InnerException: { } ie } ? ie : e;
            Log.Error($"UI handler {b.handler?.Method.Name ?? "SetActive"} failed: {inner}");
        }
    }
}

/// <summary>An event that carries a value (a slider's value, a toggle's state, a drop-down's index).</summary>
[Serializable]
public class UIEvent<T> : UIEvent
{
    /// <summary>A handler that receives the event's value.</summary>
    public void AddListener(Action<T> handler)
    {
        if (handler != null) bindings.Add(new UIBinding(UIBinding.Kind.Value, handler));
    }

    public void Invoke(T value)
    {
        foreach (var b in bindings.ToArray())
        {
            if (b.kind == UIBinding.Kind.Value) Run(b, () => (b.Resolve() as Action<T>)?.Invoke(value));
            else Run(b, () => b.InvokeFixed());
        }
    }
}
