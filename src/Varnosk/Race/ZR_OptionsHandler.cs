using Varnosk.Engine;

namespace Varnosk.Race;

/// <summary>
/// The in-race pause panel: it mirrors the race handler's pause on screen, stops and restarts time and the
/// sound listener, and forwards its buttons.
/// </summary>
public sealed class ZR_OptionsHandler : Component
{
    public GameObject pausedMenu, pausedButtons, optionsMenu, optionsMenu_PP;

    /// <summary>This panel stopped time and sound, and has not started them again.</summary>
    bool holding;

    protected override void OnEnable()
    {
        ZR_GamePlayHandler.OnPaused += OnPaused;
        ZR_GamePlayHandler.OnResumed += OnResumed;
    }

    /// <summary>Leaving the race from the pause (or the results) must not leave the next scene silent and stopped.</summary>
    protected override void OnDisable()
    {
        ZR_GamePlayHandler.OnPaused -= OnPaused;
        ZR_GamePlayHandler.OnResumed -= OnResumed;
        if (!holding) return;
        holding = false;
        AudioListener.pause = false;
        Time.timeScale = 1f;
    }

    public void OnPaused()
    {
        // Options left open by resuming from them would lie over the buttons of the next pause.
        SetActive(optionsMenu, false);
        SetActive(pausedMenu, true);
        SetActive(pausedButtons, true);
        AudioListener.pause = true;
        Time.timeScale = 0f;
        holding = true;
    }

    public void OnResumed()
    {
        SetActive(pausedMenu, false);
        SetActive(pausedButtons, false);
        AudioListener.pause = false;
        Time.timeScale = 1f;
        holding = false;
    }

    public void ResumeGame() => ZR_GamePlayHandler.Instance?.Paused();
    public void RestartGame() => ZR_GamePlayHandler.Instance?.RestartGame();
    public void MainMenu() => ZR_GamePlayHandler.Instance?.MainMenu();

    /// <summary>True opens the options in place of the pause buttons; false goes back to the buttons.</summary>
    public void OptionsMenu(bool show)
    {
        SetActive(optionsMenu, show);
        SetActive(pausedButtons, !show);
    }

    public void ChangeCamera()
    {
        var camera = FindObjectOfType<ZR_CarCamera>();
        if (camera != null) camera.ChangeCamera();
    }

    static void SetActive(GameObject go, bool active)
    {
        if (go != null && go.activeSelf != active) go.SetActive(active);
    }
}
