using System.Globalization;
using Varnosk.Engine;

namespace Varnosk.Menus;

/// <summary>
/// What the two loading screens share: the percentage, the spinner, background pictures that fade out and
/// change, and random tips. The animations count frames, a fixed step per frame, not seconds.
/// </summary>
public abstract class LoadingScreen : Component
{
    /// <summary>What each frame adds to the background and tip counters.</summary>
    public const float FrameStep = 0.008f;
    public const float HideBackgroundAt = 1.1f, ChangeBackgroundAt = 1.4f, NextTipAt = 0.8f;
    public const string HideState = "HideBackGroundLoadGame", ShowState = "ShowBackGroundLoadGame", CanPlay = "CanPlay";

    public Image LoadImage;
    public Text ShowAmountLoadText;
    public GameObject ShowAmountLoadImage;
    public GameObject StartGame;
    public bool AutoLoad;
    public string[] TextShow = Array.Empty<string>();
    public Text ShowText;
    public bool AutoGoScene;
    public Image BackGroundInLoad;
    public Sprite[] BackGroundChangeInLoad = Array.Empty<Sprite>();
    public Animator ShowHideBackGroundInLoad;

    public int backgroundIndex;
    public float backgroundTimer;
    public float tipTimer;

    /// <summary>A random tip; the same one may come twice in a row.</summary>
    public void ShowTextLoad()
    {
        if (TextShow.Length == 0 || ShowText == null) return;
        ShowText.text = TextShow[GameRandom.Range(0, TextShow.Length)];
    }

    /// <summary>A random background.</summary>
    public void ImageBackGroundLoad()
    {
        if (BackGroundChangeInLoad.Length == 0) return;
        backgroundIndex = GameRandom.Range(0, BackGroundChangeInLoad.Length);
        if (BackGroundInLoad != null) BackGroundInLoad.sprite = BackGroundChangeInLoad[backgroundIndex];
    }

    protected void BeginScreen()
    {
        Time.timeScale = 1f;
        ShowTextLoad();
        ImageBackGroundLoad();
    }

    /// <summary>The per-frame animation both screens run before their own work.</summary>
    protected void AnimateScreen()
    {
        backgroundTimer += FrameStep;
        tipTimer += FrameStep;
        var animator = ShowHideBackGroundInLoad;
        if (backgroundTimer >= HideBackgroundAt && animator != null && animator.GetBool(CanPlay))
        {
            animator.Play(HideState);
            animator.SetBool(CanPlay, false);
        }
        if (ShowAmountLoadText != null && LoadImage != null)
            ShowAmountLoadText.text = ((int)(LoadImage.fillAmount * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        if (ShowAmountLoadImage != null)
        {
            // The quaternion's own components, read as degrees: a screen-plane spinner turns 3 to 5 degrees clockwise.
            var t = ShowAmountLoadImage.transform;
            var q = t.rotation;
            t.Rotate(q.X, q.Y, q.Z - 4f, Space.Self);
        }
        if (backgroundTimer >= ChangeBackgroundAt)
        {
            if (BackGroundChangeInLoad.Length > 0)
            {
                backgroundIndex = backgroundIndex + 1 >= BackGroundChangeInLoad.Length ? 0 : backgroundIndex + 1;
                if (BackGroundInLoad != null) BackGroundInLoad.sprite = BackGroundChangeInLoad[backgroundIndex];
            }
            if (animator != null)
            {
                animator.Play(ShowState);
                animator.SetBool(CanPlay, true);
            }
            backgroundTimer = 0f;
        }
        if (tipTimer >= NextTipAt)
        {
            tipTimer = 0f;
            ShowTextLoad();
        }
    }
}
