using System.Collections;
using Varnosk.Content;
using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Tests;

/// <summary>A fresh engine, an in-memory store and a hand-moved clock for each test; small scenes built in place.</summary>
public abstract class SceneFixture : HeadlessRun
{
    public static readonly DateTimeOffset Start = new(2026, 5, 10, 10, 0, 0, TimeSpan.FromHours(3.5));

    protected readonly ManualClock clock = new(Start);

    protected SceneFixture()
    {
        Clock.Source = clock;
    }

    public override void Dispose()
    {
        // Tear the last scene down, so that static instances it set (the race handler's) read as gone in the next test.
        SceneManager.Register(int.MaxValue, "Empty", _ => Array.Empty<object>());
        SceneManager.LoadSceneNow(int.MaxValue);
        Clock.Source = null;
        Application.urlOpener = null;
        base.Dispose();
    }

    /// <summary>Registers scene <paramref name="index"/> made by <paramref name="build"/> and opens it now.</summary>
    protected static void Open(int index, Action build)
    {
        Register(index, build);
        SceneManager.LoadSceneNow(index);
    }

    protected static void Register(int index, Action build = null)
    {
        SceneManager.Register(index, "Scene" + index, _ => Steps(build));
    }

    static IEnumerable Steps(Action build)
    {
        new GameObject("Main Camera");
        yield return null;
        build?.Invoke();
        yield return null;
    }

    protected static int ActiveScene => SceneManager.GetActiveScene().buildIndex;

    /// <summary>Steps frames until scene <paramref name="index"/> is active, failing after <paramref name="limit"/> frames.</summary>
    protected void Until(int index, int limit = 900) => Assert.True(Until(() => ActiveScene == index, limit) >= 0, $"scene {index} opens");

    /// <summary>Starts the game on the shipped scenes and walks from the garage to the main menu, as a player does.</summary>
    protected void StartUpToMainMenu()
    {
        BuildList.Register();
        SceneManager.LoadSceneNow(SceneIndex.Startup);
        Until(SceneIndex.Garage);
        Frames(2);
        Press("GarageCanvas", "Settings");
        Press("GarageCanvas", "RaceMenu");
        Until(SceneIndex.MainMenu);
        Frames(2);
    }

    /// <summary>Presses, as the player would, the shown button of <paramref name="canvas"/> whose path ends with <paramref name="path"/>.</summary>
    protected static Button Press(string canvas, string path)
    {
        var button = GameObject.Find(canvas).GetComponentsInChildren<Button>(true)
            .FirstOrDefault(b => b.gameObject.activeInHierarchy && ("/" + PathOf(b.transform)).EndsWith("/" + path, StringComparison.Ordinal));
        Assert.True(button != null, path + " is on show");
        Assert.True(button.Press(), path + " takes the press");
        return button;
    }

    static string PathOf(Transform t) => t.parent == null ? t.gameObject.name : PathOf(t.parent) + "/" + t.gameObject.name;

    protected static T Ui<T>(string name, Transform parent = null) where T : Component, new()
        => GameObject.CreateUI(name, parent).AddComponent<T>();
}
