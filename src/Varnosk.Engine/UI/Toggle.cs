namespace Varnosk.Engine;

/// <summary>An on/off switch. Changing the state, from code or by a click, calls the binding with the new state.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool on;
    /// <summary>The check mark, shown only while on.</summary>
    public Graphic graphic;
    public UIEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => on;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        if (on == value) return;
        on = value;
        ShowMark();
        if (notify) onValueChanged.Invoke(on);
    }

    void ShowMark()
    {
        if (graphic != null) graphic.enabled = on;
    }

    protected internal override void OnEnable() => ShowMark();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) isOn = !isOn;
    }
}
