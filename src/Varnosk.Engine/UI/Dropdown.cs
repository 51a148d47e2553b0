namespace Varnosk.Engine;

/// <summary>A choice among text options. It has no pop-up list of its own: code and content set the value.</summary>
public sealed class Dropdown : Selectable
{
    [Serializable]
    public sealed class OptionData
    {
        public string text;
        public Sprite image;
        public OptionData() { }
        public OptionData(string text, Sprite image = null) { this.text = text; this.image = image; }
    }

    public List<OptionData> options = new();
    /// <summary>Shows the chosen option's text.</summary>
    public Text captionText;
    public Image captionImage;
    public UIEvent<int> onValueChanged = new();
    int index;

    /// <summary>The chosen option, kept within the options; a change calls the binding.</summary>
    public int value
    {
        get => index;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, false);

    void Set(int v, bool notify)
    {
        v = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        if (v == index) return;
        index = v;
        RefreshShownValue();
        if (notify) onValueChanged.Invoke(v);
    }

    /// <summary>Shows the chosen option in the caption.</summary>
    public void RefreshShownValue()
    {
        var option = index >= 0 && index < options.Count ? options[index] : null;
        if (captionText != null) captionText.text = option?.text ?? "";
        if (captionImage != null) captionImage.sprite = option?.image;
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) options.Add(new OptionData(t));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        index = 0;
        RefreshShownValue();
    }
}
