using System.Collections;
using Varnosk.Content.Loading;
using Varnosk.Content.Menus;
using Varnosk.Content.Startup;
using Varnosk.Engine;

namespace Varnosk.Content;

/// <summary>The game's scenes by build index. Each builder makes its scene's objects in scene order.</summary>
public static class BuildList
{
    public const int Startup = 0, MainMenu = 1, Loading = 2, RaceDay = 3, RaceNight = 4, RaceRain = 5, RaceSnow = 6, Garage = 7;

    public static readonly string[] Names = { "Startup", "MainMenu", "Loading", "RaceDay", "RaceNight", "RaceRain", "RaceSnow", "Garage" };

    /// <summary>Registers every scene and shared resource. Called after the engine is initialised.</summary>
    public static void Register()
    {
        GameLayers.Apply();
        Vehicles.GroundSurfaces.Register();
        GameAssetsContent.Register();
        MenuCars.Register();
        for (int i = 0; i < Names.Length; i++)
        {
            int index = i;
            if (index == Startup) SceneManager.Register(index, Names[index], StartupScene.Build);
            else if (index == MainMenu) SceneManager.Register(index, Names[index], MainMenuScene.Build);
            else if (index == Loading) SceneManager.Register(index, Names[index], LoadingScene.Build);
            else if (index == Garage) SceneManager.Register(index, Names[index], GarageScene.Build);
            else SceneManager.Register(index, Names[index], scene => BuildEmpty(scene, index));
        }
        Race.RaceScenes.Register();
    }

    static IEnumerable BuildEmpty(Scene scene, int index)
    {
        new GameObject("Main Camera");
        yield return null;
        new GameObject(Names[index]);
        yield return null;
    }
}
