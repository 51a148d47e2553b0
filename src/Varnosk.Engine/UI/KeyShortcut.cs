namespace Varnosk.Engine;

/// <summary>
/// Binds a key to a button: when the key goes down the button is clicked, but only while it is interactable,
/// active in the hierarchy and on an enabled canvas.
/// </summary>
public sealed class KeyShortcut : Component
{
    public KeyCode key;
    /// <summary>The button to click; when absent, the button on the same object.</summary>
    public Button button;

    internal static readonly List<KeyShortcut> all = new();

    protected internal override void Awake() => all.Add(this);
    protected internal override void OnDestroy() => all.Remove(this);

    internal Button Target => button != null ? button : GetComponent<Button>();
}
