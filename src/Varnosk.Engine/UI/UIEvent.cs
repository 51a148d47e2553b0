namespace Varnosk.Engine;

/// <summary>
/// One binding of a widget event: a handler with a fixed argument (none, int, string, bool, an object),
/// the event's own value, or a direct show/hide of an object.
/// Copies of a widget bind to the copies of components in the copied tree: the handler's target and object
/// argument are fields the copier remaps, and the handler is rebound to the new target on its first call.
/// Bind component methods, not lambdas, when the widget is part of a template.
/// </summary>
[Serializable]
public sealed class UIBinding
{
    internal enum Kind { None, Int, String, Bool, Object, Value, SetActive }

    internal Kind kind;
    internal Delegate handler;
    internal object target;
    internal int intArg;
    internal string stringArg;
    internal bool boolArg;
    internal object objectArg;

    internal UIBinding(Kind kind, Delegate handler)
    {
        this.kind = kind;
        this.handler = handler;
        target = handler?.Target;
    }

    /// <summary>The handler bound to the current target; absent when the target is gone (a destroyed component hears nothing).</summary>
    internal Delegate Resolve()
    {
        if (target is EngineObject o && EngineObject.IsNone(o)) return null;
        if (handler != null && !ReferenceEquals(handler.Target, target))
            handler = Delegate.CreateDelegate(handler.GetType(), target, handler.Method);
        return handler;
    }

    internal void InvokeFixed()
    {
        if (kind == Kind.SetActive)
        {
            if (objectArg is GameObject go) go.SetActive(boolArg);
            return;
        }
        switch (Resolve())
        {
            case null: return;
            case Action a when kind == Kind.None: a(); break;
            case Action<int> a when kind == Kind.Int: a(intArg); break;
            case Action<string> a when kind == Kind.String: a(stringArg); break;
            case Action<bool> a when kind == Kind.Bool: a(boolArg); break;
            case Delegate d when kind == Kind.Object:
                if (objectArg is EngineObject eo && EngineObject.IsNone(eo)) d.DynamicInvoke(new object[] { null });
                else d.DynamicInvoke(objectArg);
                break;
        }
    }
}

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
