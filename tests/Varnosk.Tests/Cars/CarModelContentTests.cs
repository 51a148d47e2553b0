/*
 * Verifies the generated car models against the lists and indices the car code relies on, and then
 * the look of one shown car. The constructor registers the content, and Model loads a car by index
 * so that its structure can be inspected as built, without running a frame. Only the first-frame
 * test instantiates a model, after saving preferences, and lets the component apply them. The
 * glass test works on raw mesh triangles, which Planes turns into plane equations.
 */
using System.Numerics;
using Varnosk.Cars;
using Varnosk.Content;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Tests.Cars;

/// <summary>The drivable car models as the content builder makes them, checked against what the car code indexes.</summary>
public class CarModelContentTests : CarFixture
{
    /// <summary>
    /// Runs before each test, since loading a model or the shared data needs the content
    /// registered.
    /// </summary>
    public CarModelContentTests() => GameAssetsContent.Register();

    /// <summary>
    /// Covers indices 0 to 9, which must all exist in CarCatalogue.Cars; a car added after them is
    /// not tested until this count grows.
    /// </summary>
    public static IEnumerable<object[]> Indices => Enumerable.Range(0, 10).Select(i => new object[] { i });

    /// <summary>
    /// Returns the loaded model itself and not an instance, so changing it in a test could affect
    /// whoever loads it next.
    /// </summary>
    static CarsInf Model(int i) => Resources.Load<GameObject>(CarsSetting.CarModelPath + i).GetComponent<CarsInf>();

    [Theory]
    [MemberData(nameof(Indices))]
    public void EveryModelCarriesEveryVariantListItsKindsNeed(int i)
    {
        var car = Model(i);
        var d = car.carDetailes;
        Assert.Equal(CarCatalogue.Cars[i].Name, car.gameObject.name);
        Assert.Equal(d.CarsName, car.gameObject.name);
        Assert.True(d.Rim.Length >= 3 && d.Rim.All(r => r.rims.Length == 4 && r.rims.All(o => o != null)));
        // Kinds where one choice is one object. Each needs at least two variants and no empty
        // slot, because the saved number is used as an index.
        var flat = new[] { d.Spoiler, d.SteeringWheel, d.KM, d.Sandali, d.Gear, d.SeparJelo, d.SeparAqabe, d.JeloPangere, d.FrontLight, d.AntenBok, d.BarBand };
        Assert.All(flat, list => Assert.True(list.Length >= 2 && list.All(o => o != null)));
        var groups = new[]
        {
            d.RearLight.Select(g => g.Light), d.DoorsMirrors.Select(g => g.Mirrors), d.SportPoliceLight.Select(g => g.Light),
            d.BokselBand.Select(g => g.BokselBands), d.ZarbeGireDars.Select(g => g.ZarbeGireDar), d.Exhaust.Select(g => g.Egzoz),
            d.RahnemaGelgire.Select(g => g.Rahnemas),
        };
        foreach (var kind in groups)
        {
            // Checks one kind at a time: its groups must match each other in length, but a rear
            // light and an exhaust may hold different numbers of objects.
            var lists = kind.ToArray();
            Assert.True(lists.Length >= 2);
            Assert.Single(lists.Select(l => l.Length).Distinct()); // object j of every group is the same place on the car
        }
        Assert.True(d.SteeringWheel.Length < d.Rim.Length); // the old steering-wheel keys move within the rim range
        Assert.True(car.carData.BarchasbeTexture.Length >= 4 && car.carData.DiskTexture.Length >= 3);
        Assert.False(d.DontLoadCustomizeCars || d.AutoDestroyMoreCustomizeObjects);
        // The gearbox and engine the model starts with must be marked usable, and the lookup
        // itself fails if either number lies outside its list.
        Assert.True(d.CanUseGearBox[car.NumGearBox] && d.CanUseEngineMotor[car.NumEngineMotor]);
        Assert.Equal(4, d.Aqrabe.Length);
        // ColorAqrabe is the material slot to paint. All four renderers must hold the same shared
        // material there, so that one colour change reaches each of them.
        Assert.All(d.Aqrabe, r => Assert.Same(car.carData.AqrabeColorCars, r.sharedMaterials[car.ColorAqrabe]));
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void EveryModelHasItsWheelsBodyBoxLightsSoundsAndCameraPoints(int i)
    {
        var car = Model(i);
        var c = car.Car;
        var wheels = new[] { c.FrontRightWheelCollider, c.RearRightWheelCollider, c.FrontLeftWheelCollider, c.RearLeftWheelCollider };
        Assert.All(wheels, w => Assert.True(w != null && w.wheelModel != null && w.wheelCollider.suspensionDistance == 0.2f));
        Assert.Same(c.FrontRightWheelCollider.wheelModel, car.carDetailes.AtemsFind.Wheel_FR);
        // The component's own copy must agree with the 0.2 checked on the colliders above.
        Assert.Equal(0.2f, car.SuspensionFront);
        // Searches inactive children too and demands exactly one match, so a missing or doubled
        // body box fails.
        Assert.Single(car.GetComponentsInChildren<BoxCollider>(true), b => b.gameObject.name == "Collider");
        Assert.Equal(2, car.carDetailes.CarLightColor.HeadLight.Length);
        Assert.All(car.carDetailes.CarLightColor.HeadLight, l => Assert.Equal(0f, l.intensity));
        Assert.All(new[] { c.engineSoundIdle, c.engineSoundLow, c.engineSoundMed, c.engineSoundHigh, c.engineSoundLowOff, c.engineSoundMedOff, c.engineSoundHighOff },
            s => Assert.NotNull(s));
        // Customising settings point into this list by number, so its length must exceed the
        // largest one: a highest index of 5 needs six camera points.
        Assert.True(car.CarCameraTransforms.CameraCustomize.Length > car.carData.CustomizeSettings.Max(k => k.ChangeCameraCustomize));
        Assert.NotNull(car.CamTransforms.BarBand);
        var spec = CarCatalogue.Cars[i];
        Assert.Equal((spec.MaxSpeed, spec.FuelTank, spec.Aids.Contains("ESP")), (c.maxspeed, c.fuelTank, c.ESP));
        Assert.Equal(spec.Aids.Contains("ABS") ? 1 : 0, car.OnABS); // copied from the controller by the editor-time set-up
    }

    [Fact]
    public void OnlyDrivableModelsPaintTheSharedMaterials()
    {
        var data = CarsData.Load();
        // Gathers the materials that car painting changes. Colour words without a material are
        // dropped, and the disk material is added by hand because it is listed apart from those
        // words.
        var shared = new HashSet<Material>(CarKeys.ColourWords.Select(data.MaterialOf).Where(m => m != null).Append(data.DiskColorCars));
        var menu = ColorCars.Load().MaterialCars;
        // A menu car using one of these would change colour whenever the driven car is painted.
        Assert.Empty(menu.Where(shared.Contains));
        // The positive half of the check: a drivable model does carry the body and disk materials,
        // so the separation above is not met merely because nothing uses them.
        var renderers = Model(8).GetComponentsInChildren<MeshRenderer>(true);
        Assert.Contains(renderers, r => r.sharedMaterials.Contains(data.BodyColorCars));
        Assert.Contains(renderers, r => r.sharedMaterials.Contains(data.DiskColorCars));
    }

    [Fact]
    public void AShownCarAppliesItsPaintAndChosenPartsOnItsFirstFrame()
    {
        var name = CarCatalogue.Cars[2].Name;
        // Preferences are written before the car is instantiated, because its first frame reads
        // them and no later load is requested here.
        Prefs.SetInt("SetStartCustomize" + name, 1); // seen before: choices saved
        Prefs.SetString("BodyCarColor" + name, "#FF0000");
        Prefs.SetInt("SelectCarWheel" + name, 2);
        Prefs.SetInt("SelectCarBarchasbe" + name, 3);
        foreach (var v in new[] { "1.24", "1.25", "1.34", "1.37" }) Prefs.SetInt("SetStartCustomizeVersion" + v + name, 1);
        foreach (var v in new[] { "1.42", "1.43", "1.47", "1.5", "1.52" }) Prefs.SetInt("SetStartCustomizeVersion" + v + name, 0);
        // Makes a live copy, so that the component gets its first frame and the registered model
        // is not the one being changed.
        var car = EngineObject.Instantiate(Resources.Load<GameObject>(CarsSetting.CarModelPath + 2)).GetComponent<CarsInf>();
        Frames();
        // The paint goes into the shared catalogue material and not only onto this car's
        // renderers.
        Assert.Equal(Color.red, car.carData.BodyColorCars.color);
        Assert.Same(car.carData.BarchasbeTexture[3], car.carData.BarchasbeColorCars.mainTexture);
        // Choice 2 shows the third rim alone. The expected list has four entries, so this model
        // must come with exactly four rim variants.
        Assert.Equal(new[] { false, false, true, false }, car.carDetailes.Rim.Select(r => r.rims.All(o => o.activeSelf)));
        Assert.Equal(new Color(1f, 0.2f, 0.1f), car.carDetailes.Aqrabe[0].materials[1].color);
    }

    /// <summary>A face of the glass in the plane of a face of the dark cabin behind it shows as stripes.</summary>
    [Theory]
    [MemberData(nameof(Indices))]
    public void NoGlassFaceLiesInThePlaneOfACabinFace(int i)
    {
        // Single makes a missing or repeated Glass or Cabin object fail. Vertices are compared in
        // mesh space, which is meaningful only while both objects share one placement on the car.
        var filters = Model(i).GetComponentsInChildren<MeshFilter>(true);
        var glass = Planes(filters.Single(f => f.gameObject.name == "Glass").sharedMesh);
        var cabin = Planes(filters.Single(f => f.gameObject.name == "Cabin").sharedMesh);
        // Compares each glass plane with each cabin plane. A pair clashes when the normals are
        // within about 2.6 degrees and the offsets differ by less than 0.005; faces turned
        // opposite ways have a dot product near -1 and pass. Planes have no edges, so two faces
        // far apart in one plane also count.
        foreach (var g in glass)
            foreach (var c in cabin)
                Assert.False(Vector3.Dot(g.Normal, c.Normal) > 0.999f && MathF.Abs(g.D - c.D) < 0.005f,
                    $"a glass face and a cabin face share the plane {g}");
    }

    /// <summary>
    /// Gives one plane per triangle, so a flat face of two triangles appears twice, which does no
    /// harm to the pairwise check.
    /// </summary>
    static List<Plane> Planes(Mesh mesh)
    {
        var v = mesh.vertices;
        var t = mesh.triangles;
        var planes = new List<Plane>();
        for (int k = 0; k < t.Length; k += 3)
        {
            var n = Vector3.Cross(v[t[k + 1]] - v[t[k]], v[t[k + 2]] - v[t[k]]);
            // The cross product is twice the triangle's area long, so this drops triangles with
            // almost no area, whose direction would be noise or, at zero length, NaN after
            // normalising.
            if (n.LengthSquared() < 1e-10f) continue;
            n = Vector3.Normalize(n);
            // The offset is the negated distance along the normal: a face with normal (0, 1, 0) at
            // height 1.2 gets D = -1.2. Parallel planes can then be compared by D alone.
            planes.Add(new Plane(n, -Vector3.Dot(n, v[t[k]])));
        }
        return planes;
    }
}
