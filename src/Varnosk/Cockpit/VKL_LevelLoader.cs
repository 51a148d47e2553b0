using Varnosk.Engine;

namespace Varnosk.Cockpit;

/// <summary>Loads a scene by its name, for a button of a test scene.</summary>
public class VKL_LevelLoader : Component
{
    public void LoadLevel(string levelName) => SceneManager.LoadScene(levelName);
}
