using System.Globalization;
using Varnosk.Engine;

namespace Varnosk.Race;

/// <summary>
/// A result label that counts up from 0 to the figure written into it, over one second of real time (the race
/// is stopped when results show). A label inside a sliding panel waits for the panel to call <see cref="Count"/>;
/// one without a panel counts as soon as it has its figure.
/// </summary>
public sealed class ZR_CountAnimation : Component, IAnimateMessage, IGetNumberMessage
{
    public const float CountSeconds = 1f;

    public bool actNow;
    public bool finished;

    Text label;
    string targetText;
    double target;
    int decimals;
    bool parsed;
    float elapsed;

    Text Label => label ??= GetComponent<Text>();

    public void Animate() { }

    /// <summary>Takes the label's text as the target and shows 0 in the same format.</summary>
    public void GetNumber()
    {
        if (Label == null) return;
        targetText = Label.text ?? "";
        int dot = targetText.IndexOf('.');
        decimals = dot < 0 ? 0 : targetText.Length - dot - 1;
        parsed = double.TryParse(targetText, NumberStyles.Float, CultureInfo.InvariantCulture, out target);
        if (parsed) Label.text = 0.0.ToString("F" + decimals, CultureInfo.InvariantCulture);
        if (Panel == null) Count();
    }

    ICountAnimationPanel Panel => transform.parent != null ? transform.parent.gameObject.GetComponentInParent<ICountAnimationPanel>() : null;

    public void Count()
    {
        actNow = true;
        elapsed = 0f;
        if (!parsed) End();
    }

    protected override void Update()
    {
        if (!actNow || finished || Label == null) return;
        elapsed += Time.unscaledDeltaTime;
        if (elapsed >= CountSeconds) { End(); return; }
        Label.text = (target * (elapsed / CountSeconds)).ToString("F" + decimals, CultureInfo.InvariantCulture);
    }

    void End()
    {
        finished = true;
        if (Label != null && targetText != null) Label.text = targetText;
        var panel = Panel;
        if (panel != null) panel.endedAnimation = true;
    }
}
