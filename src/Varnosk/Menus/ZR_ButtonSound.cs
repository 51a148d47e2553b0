using Varnosk.Engine;
using Varnosk.Race;

namespace Varnosk.Menus;

/// <summary>Plays the click sound when its button is pressed; each click has its own short-lived source, so quick clicks overlap.</summary>
public sealed class ZR_ButtonSound : Component, IPointerClickHandler
{
    public AudioSource clickSource;

    public void OnPointerClick(PointerEventData eventData)
    {
        var camera = Camera.main;
        var clip = ZR_KestravProperties.Instance?.buttonClickAudioClip;
        if (camera == null || clip == null) return;
        clickSource = ZR_CreateAudioSource.NewAudioSource(camera.gameObject, clip.name, 0f, 0f, 1f, clip, false, true, true);
        clickSource.ignoreListenerPause = true;
        clickSource.ignoreListenerVolume = true;
    }
}
