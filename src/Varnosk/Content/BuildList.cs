using System.Collections;
using Varnosk.Core;
using Varnosk.Content.Loading;
using Varnosk.Content.Menus;
using Varnosk.Content.Startup;
using Varnosk.Engine;

namespace Varnosk.Content;

/// <summary>The game's scenes by <see cref="SceneIndex"/>. Each builder makes its scene's objects in scene order.</summary>
public static class BuildList
{
    /// <summary>Scene names, in <see cref="SceneIndex"/> order.</summary>
    public static readonly string[] Names = { "Startup", "MainMenu", "Loading", "RaceDay", "RaceNight", "RaceRain", "RaceSnow", "Garage" };

    /// <summary>Registers every scene and shared resource. Called after the engine is initialised.</summary>
    public static void Register()
    {
        GameLayers.Apply();
        Vehicles.GroundSurfaces.Register();
        GameAssetsContent.Register();
        MenuCars.Register();
        SceneManager.Register(SceneIndex.Startup, Names[SceneIndex.Startup], StartupScene.Build);
        SceneManager.Register(SceneIndex.MainMenu, Names[SceneIndex.MainMenu], MainMenuScene.Build);
        SceneManager.Register(SceneIndex.Loading, Names[SceneIndex.Loading], LoadingScene.Build);
        Race.RaceScenes.Register();
        SceneManager.Register(SceneIndex.Garage, Names[SceneIndex.Garage], GarageScene.Build);
    }
}
