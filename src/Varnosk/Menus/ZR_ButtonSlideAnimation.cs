using System.Numerics;
using Varnosk.Engine;
using Varnosk.Race;

namespace Varnosk.Menus;

/// <summary>
/// Slides a panel or label into its place from off screen, in real time so it also runs while the game is
/// stopped, with the slide sound; optionally after another panel has finished, and then lets a count-up
/// label inside it count. Panels sliding together share one sound source.
/// </summary>
public sealed class ZR_ButtonSlideAnimation : Component, IAnimateMessage, ICountAnimationPanel
{
    /// <summary>Canvas units per second of real time.</summary>
    public const float Speed = 4000f;
    public const float SideOffset = 2000f, EdgeOffset = 1000f;
    const float RestDistance = 0.05f;

    public SlideFrom slideFrom;
    public bool actWhenEnabled;
    public bool playSound = true;
    public bool actNow;
    public bool endedAnimation { get; set; }
    public ZR_ButtonSlideAnimation playWhenThisEnds;
    public RectTransform panelRect;
    public Vector2 restPosition;
    public AudioSource slideSource;

    protected override void Awake()
    {
        panelRect = transform as RectTransform;
        if (panelRect == null) return;
        restPosition = panelRect.anchoredPosition;
        MoveToStartOffset();
    }

    void MoveToStartOffset()
    {
        if (panelRect == null) return;
        panelRect.anchoredPosition = slideFrom switch
        {
            SlideFrom.Left => new Vector2(-SideOffset, restPosition.Y),
            SlideFrom.Right => new Vector2(SideOffset, restPosition.Y),
            SlideFrom.Top => new Vector2(restPosition.X, EdgeOffset),
            _ => new Vector2(restPosition.X, -EdgeOffset),
        };
    }

    protected override void OnEnable()
    {
        if (!actWhenEnabled) return;
        MoveToStartOffset();
        endedAnimation = false;
        Animate();
    }

    public void Animate()
    {
        var clip = ZR_KestravProperties.Instance?.labelSlideAudioClip;
        if (clip != null)
        {
            var shared = GameObject.Find(clip.name);
            slideSource = shared != null ? shared.GetComponent<AudioSource>() : null;
            if (slideSource == null)
            {
                var camera = Camera.main;
                if (camera != null)
                    slideSource = ZR_CreateAudioSource.NewAudioSource(camera.gameObject, clip.name, 0f, 0f, 1f, clip, false, false, true);
            }
            if (slideSource != null)
            {
                slideSource.ignoreListenerPause = true;
                slideSource.ignoreListenerVolume = true;
            }
        }
        actNow = true;
    }

    protected override void Update()
    {
        if (!actNow || endedAnimation || panelRect == null) return;
        if (playWhenThisEnds != null && !playWhenThisEnds.endedAnimation) return;

        if (slideSource != null && !slideSource.isPlaying && playSound) slideSource.Play();
        var at = panelRect.anchoredPosition;
        var step = Speed * Time.unscaledDeltaTime;
        var to = restPosition - at;
        float distance = to.Length();
        panelRect.anchoredPosition = distance <= step ? restPosition : at + to / distance * step;

        if (Vector2.Distance(panelRect.anchoredPosition, restPosition) >= RestDistance) return;
        if (slideSource != null && slideSource.isPlaying && playSound) slideSource.Stop();
        panelRect.anchoredPosition = restPosition;
        var counter = GetComponentInChildren<ZR_CountAnimation>(true);
        if (counter != null && counter.gameObject != gameObject)
        {
            if (!counter.actNow) counter.Count();
            return; // the label ends the panel when its count ends
        }
        endedAnimation = true;
        if (!actWhenEnabled) enabled = false;
    }

    /// <summary>A panel taken away mid-slide takes its sound with it.</summary>
    protected override void OnDestroy()
    {
        if (slideSource != null && slideSource.isPlaying) slideSource.Stop();
    }
}
