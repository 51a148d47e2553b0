using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Garage;

/// <summary>The garage settings screen's "race menu" button: opens the main menu.</summary>
public sealed class Garagesttings : Component
{
    public const int MainMenuScene = SceneIndex.MainMenu;

    public void GoToGame() => SceneManager.LoadScene(MainMenuScene);
}
