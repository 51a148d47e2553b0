using System.Collections;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Menus;

namespace Varnosk.Content.Loading;

/// <summary>The loading screen between the garage and a race; it opens the scene saved under "SelectGoScene".</summary>
public static class LoadingScene
{
    public static IEnumerable Build(Scene scene)
    {
        LoadingCanvas.Camera();
        var loader = new GameObject("Loader").AddComponent<GameSceneLoad>();
        loader.AutoLoad = true;
        loader.AutoGoScene = true;
        loader.Go = BuildList.Names[SceneIndex.RaceDay];
        yield return null;
        LoadingCanvas.Build(loader).onClick.AddListener(loader.StartScene);
        yield return null;
    }
}
