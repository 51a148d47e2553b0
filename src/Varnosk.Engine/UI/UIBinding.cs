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
