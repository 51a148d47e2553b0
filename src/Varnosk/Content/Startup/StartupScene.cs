/*
 * Sets up a camera and a configured loader, then, one step later, builds the loading canvas around
 * that loader.
 */
using System.Collections;
using Varnosk.Content.Loading;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Menus;

namespace Varnosk.Content.Startup;

/// <summary>Scene 0: the start-up loading screen, which goes on to the garage.</summary>
public static class StartupScene
{
    public static IEnumerable Build(Scene scene)
    {
        LoadingCanvas.Camera();
        var loader = new GameObject("Loader").AddComponent<GameLoad>();
        loader.SpeedLoad = 5f;
        loader.NextIntGameLoad = 0.5f;
        loader.AutoLoad = true;
        loader.Go = SceneIndex.Garage;
        loader.AutoGoScene = false;
        yield return null;
        // The loader must exist first: the canvas is built from it, and clicking the returned
        // button calls its Game with the garage index.
        LoadingCanvas.Build(loader).onClick.AddListener(loader.Game, SceneIndex.Garage);
        yield return null;
    }
}
