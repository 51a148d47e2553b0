using Varnosk.Core;
using Varnosk.Content;
using Varnosk.Engine;
using Varnosk.Menus;
using Varnosk.Race;

namespace Varnosk.Tests.Menus;

/// <summary>The shipped main menu scene, opened headless on a fresh engine and store.</summary>
public abstract class MenuFixture : SceneFixture
{
    protected static ZR_MainMenuHandler Menu => ZR_MainMenuHandler.Instance;
    protected static List<ZR_PlayerCars.PlayerCar> Records => Resources.Load<ZR_PlayerCars>(ZR_PlayerCars.MenuPath).cars;

    /// <summary>Opens scene 1 after <paramref name="setUp"/> (the content is registered first, so it may change the lists).</summary>
    protected void OpenMenu(Action setUp = null)
    {
        BuildList.Register();
        setUp?.Invoke();
        SceneManager.LoadSceneNow(SceneIndex.MainMenu);
        Frames(2);
    }
}
