using System.Collections;
using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Menus;

/// <summary>
/// A loading scene between two others: it builds the target scene in the background, shows the real
/// progress and lets the new scene in at once or when the start button is pressed.
/// </summary>
public sealed class GameSceneLoad : LoadingScreen
{
    /// <summary>Name of the scene to load (ignored with AutoGoScene).</summary>
    public string Go;

    public AsyncOperation sceneLoadOperation;

    protected override void Start()
    {
        BeginScreen();
        StartRoutine(LoadTargetSceneAsync());
    }

    protected override void Update() => AnimateScreen();

    IEnumerator LoadTargetSceneAsync()
    {
        sceneLoadOperation = AutoGoScene
            ? SceneManager.LoadSceneAsync(Prefs.GetInt(RoadKeys.SelectGoScene))
            : SceneManager.LoadSceneAsync(Go);
        sceneLoadOperation.allowSceneActivation = false;
        while (!sceneLoadOperation.isDone)
        {
            float progress = sceneLoadOperation.progress;
            if (LoadImage != null) LoadImage.fillAmount = Mathf.Clamp01(progress / 0.9f);
            if (progress >= 0.9f)
            {
                if (AutoLoad) StartScene();
                else if (StartGame != null) StartGame.SetActive(true);
            }
            yield return null;
        }
    }

    /// <summary>Lets the held scene in once it is built; a press before that is ignored.</summary>
    public void StartScene()
    {
        if (sceneLoadOperation != null && sceneLoadOperation.progress >= 0.9f) sceneLoadOperation.allowSceneActivation = true;
    }
}
