using Varnosk.Cars;
using Varnosk.Content;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Tests.Cars;

namespace Varnosk.Tests.Garage;

/// <summary>The real garage scene, run headless, worked through its buttons.</summary>
public abstract class GarageCustomizeFixture : CarFixture
{
    protected GarageCustomizeFixture(PrefsStore store = null)
    {
        if (store != null) Prefs.Store = store;
        OpenGarage();
    }

    protected void OpenGarage()
    {
        BuildList.Register();
        SceneManager.LoadSceneNow(SceneIndex.Garage);
        Frames(3);
    }

    protected static CarsSetting Garage => EngineObject.FindObjectOfType<CarsSetting>();
    protected static CarsInf Car => Garage.ShownCar;
    protected static string CarName => Car.carDetailes.CarsName;

    protected static Button Named(string name)
        => EngineObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.gameObject.name == name && b.gameObject.activeInHierarchy)
           ?? throw new InvalidOperationException($"no active button {name}");

    protected void Press(Button button)
    {
        Assert.True(button.Press(), $"{button.gameObject.name} did not take the click");
        Frames();
    }

    protected void Press(GameObject button) => Press(button.GetComponent<Button>());

    /// <summary>From the home screen: the customisation button, then the kind's button in its menu.</summary>
    protected void OpenKind(string kind)
    {
        Press(Garage.SportCars);
        if (Garage.carsData.CustomizeSettings.First(k => k.Name == kind).NumberBackCustomize == 1) Press(Named("Other"));
        Press(Named("Kind" + kind));
    }

    /// <summary>The active cancel (or confirm) button of the layout on show.</summary>
    protected static Button Active(string name) => Named(name);

    /// <summary>Every stored key with its value, whatever its kind.</summary>
    protected static SortedDictionary<string, string> StoreSnapshot()
        => new(Prefs.Store.Keys.ToDictionary(k => k, k => $"{Prefs.GetInt(k)}|{Prefs.GetFloat(k)}|{Prefs.GetString(k)}"), StringComparer.Ordinal);

    /// <summary>Which objects of the car are shown, and the sticker and disc textures.</summary>
    protected static List<string> VisibleParts()
    {
        var shown = Car.GetComponentsInChildren<Transform>(true).Select(t => $"{t.gameObject.name}:{t.gameObject.activeSelf}").ToList();
        shown.Add("sticker:" + Car.carData.BarchasbeColorCars.mainTexture);
        shown.Add("disc:" + Car.carData.DiskColorCars.mainTexture);
        return shown;
    }
}
