using System.Collections;
using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Menus;

/// <summary>
/// The start-up screen: the bar runs to 14 %, waits, runs on to full, waits again, and the scene changes
/// (at once with <see cref="LoadingScreen.AutoLoad"/>, else through the start button).
/// </summary>
public sealed class GameLoad : LoadingScreen
{
    public const float FirstStretch = 0.14f;

    /// <summary>The fill grows by SpeedLoad × 0.1 per second.</summary>
    public float SpeedLoad;
    /// <summary>Seconds of the wait after each stretch.</summary>
    public float NextIntGameLoad;
    public int Go;

    /// <summary>0 first stretch, 1 second stretch, 2 bar full and scene change under way, 3 done.</summary>
    public int loadPhase;

    protected override void Start() => BeginScreen();

    protected override void Update()
    {
        AnimateScreen();
        if (LoadImage == null) return;
        if (loadPhase == 0 && LoadImage.fillAmount < FirstStretch)
        {
            Grow();
            if (LoadImage.fillAmount >= FirstStretch) StartRoutine(LoadPhaseDelay());
        }
        if (loadPhase == 1 && LoadImage.fillAmount < 1f)
        {
            Grow();
            if (LoadImage.fillAmount >= 1f) StartRoutine(LoadPhaseDelay());
        }
        if (loadPhase == 2 && LoadImage.fillAmount == 1f)
        {
            if (AutoLoad) Game(Go);
            else if (StartGame != null) StartGame.SetActive(true);
        }
    }

    void Grow() => LoadImage.fillAmount += SpeedLoad * 0.1f * Time.deltaTime;

    IEnumerator LoadPhaseDelay()
    {
        if (loadPhase == 1) loadPhase = 2;
        yield return new WaitForSeconds(NextIntGameLoad);
        loadPhase++;
    }

    /// <summary>Changes scene: to the index saved under "SelectGoScene" with AutoGoScene, else to <paramref name="buildIndex"/>.</summary>
    public void Game(int buildIndex)
    {
        SceneManager.LoadScene(AutoGoScene ? Prefs.GetInt(RoadKeys.SelectGoScene) : buildIndex);
    }
}
