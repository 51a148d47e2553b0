/*
 * Builds a dusk road scene from code alone, with meshes, lights, particles and UI made in place.
 * Build is an iterator, so nothing happens until a caller enumerates it, and each yield ends one
 * step of the work: sky and camera, road, roadside, cars, then titles. The world steps go through
 * Solid and Paint, while the UI steps go through Widget and Label. Car relies on static meshes and
 * materials that CarParts fills on first use, and HeadLights relies on the beam material from that
 * same set.
 */
using System.Collections;
using System.Numerics;
using Varnosk.Engine;
using Varnosk.Flow;

namespace Varnosk.Content;

/// <summary>
/// The first scene until the loading screen takes its place: a road at dusk with a car whose head lights
/// (spot lights and a projected pool of light) shine on the asphalt, roadside posts and trees, a few other
/// cars, exhaust smoke, sky and fog, and the game's name in Persian.
/// </summary>
public static class DemoScene
{
    public const string Title = "وارنوسک";

    /// <summary>
    /// Used by the spot lights and, scaled by 1.6, by the projected beam, so a change here keeps
    /// the light and its pool on the road the same tint.
    /// </summary>
    static readonly Color HeadLightColor = new(1.00f, 0.95f, 0.85f, 1f);

    /// <summary>
    /// The caller must run the enumeration to its end; stopping early leaves out the later steps,
    /// such as the titles, which come after the last yield.
    /// </summary>
    public static IEnumerable Build(Scene scene)
    {
        Sky();
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.fieldOfView = 55f;
        cam.farClipPlane = 800f;
        camera.transform.position = new Vector3(-3.4f, 2.3f, -6.8f);
        // Aim after placing, because LookAt works out the direction from the current position.
        camera.transform.LookAt(new Vector3(0.3f, 0.7f, 4f));
        yield return null;

        Road();
        yield return null;

        Roadside();
        yield return null;

        // Cars point along +z from the origin at ground level. The player is the one car with
        // lights, which saves two spot lights and a projector on each of the five others.
        var player = Car("Player Car", new Color(0.75f, 0.08f, 0.07f, 1f), Vector3.Zero, lightsOn: true);
        Exhaust(player.transform);
        // An x of 2.6 lies about midway between the centre dashes at 0 and the edge line at 4.6.
        // The sign picks the side, and cars on both sides face the same way because Car sets no
        // rotation.
        var traffic = new[]
        {
            (new Color(0.1f, 0.3f, 0.7f, 1f), new Vector3(2.6f, 0, 18f)),
            (new Color(0.9f, 0.9f, 0.88f, 1f), new Vector3(-2.6f, 0, 34f)),
            (new Color(0.95f, 0.7f, 0.1f, 1f), new Vector3(2.6f, 0, 52f)),
            (new Color(0.15f, 0.15f, 0.16f, 1f), new Vector3(-2.6f, 0, 75f)),
            (new Color(0.2f, 0.55f, 0.3f, 1f), new Vector3(2.6f, 0, 98f)),
        };
        int n = 0;
        foreach (var (colour, at) in traffic) Car($"Traffic Car {n++}", colour, at, lightsOn: false);
        yield return null;

        Titles();
    }

    // The name in the top right corner of the 1920x1080 canvas; Persian labels are right-aligned.
    static void Titles()
    {
        var canvas = GameObject.CreateUI("Canvas").AddComponent<Canvas>();
        Label(canvas, "Title", PersianTextShaper.ShapeText(Title), 110, new Vector2(-60f, -40f), new Color(1f, 1f, 1f, 1f));
        Label(canvas, "Subtitle", "Varnosk", 44, new Vector2(-60f, -170f), new Color(1f, 1f, 1f, 0.8f));
        Gauge(canvas);
    }

    // A small dial in the bottom left: a dark disc, a radial fill, a needle and a fuel bar.
    static void Gauge(Canvas canvas)
    {
        // The disc is white with its shape in the alpha, so one sprite serves both the dark back
        // and the orange fill, tinted by their colours.
        var disc = Texture2D.FromPixels(64, 64, Disc(64), "Dial Disc");
        var sprite = new Sprite("Dial Disc", disc, new Rect(0, 0, 64, 64));
        var back = Widget<Image>(canvas.transform, "Dial", new Vector2(60f, 60f), new Vector2(260f, 260f));
        back.sprite = sprite;
        back.color = new Color(0f, 0f, 0f, 0.55f);
        // A child of the back disc, centred on it; 240 within 260 leaves a dark rim of 10 units
        // all round.
        var arc = Widget<Image>(back.transform, "Dial Fill", Vector2.Zero, new Vector2(240f, 240f), centred: true);
        arc.sprite = sprite;
        arc.type = ImageType.Filled;
        arc.fillMethod = FillMethod.Radial360;
        arc.fillOrigin = 0;
        arc.fillAmount = 0.62f;
        arc.color = new Color(1f, 0.45f, 0.1f, 0.55f);
        // Widget puts the pivot in the middle, so it is moved to the bottom edge afterwards. With
        // a zero position that edge sits on the dial's centre, and the rotation swings the needle
        // about its foot instead of its middle.
        var needle = Widget<Image>(back.transform, "Needle", Vector2.Zero, new Vector2(10f, 110f), centred: true);
        ((RectTransform)needle.transform).pivot = new Vector2(0.5f, 0f);
        needle.transform.localRotation = Mathf.Euler(new Vector3(0, 0, -45f));
        needle.color = new Color(1f, 0.2f, 0.15f, 1f);
        var bar = Widget<Image>(canvas.transform, "Fuel Back", new Vector2(340f, 70f), new Vector2(300f, 26f));
        bar.color = new Color(0f, 0f, 0f, 0.55f);
        // Centred in the 300 by 26 back, this leaves a border of 4 units on all sides.
        var fuel = Widget<Image>(bar.transform, "Fuel", Vector2.Zero, new Vector2(292f, 18f), centred: true);
        fuel.type = ImageType.Filled;
        fuel.fillMethod = FillMethod.Horizontal;
        fuel.fillAmount = 0.7f;
        fuel.color = new Color(0.3f, 0.85f, 0.35f, 1f);
    }

    /// <summary>
    /// Anchors and pivot share one point, so the position runs from the parent's bottom left corner
    /// to the widget's own, or from centre to centre. The dial at 60 with a width of 260 thus ends
    /// at 320, and the fuel bar at 340 starts 20 units to its right.
    /// </summary>
    static T Widget<T>(Transform parent, string name, Vector2 position, Vector2 size, bool centred = false) where T : Graphic, new()
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = (RectTransform)go.transform;
        var corner = centred ? new Vector2(0.5f, 0.5f) : Vector2.Zero;
        rt.anchorMin = rt.anchorMax = rt.pivot = corner;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        var g = go.AddComponent<T>();
        g.raycastTarget = false;
        return g;
    }

    /// <summary>
    /// Returns n * n white pixels, row by row, whose alpha is 255 inside the circle, 0 outside it
    /// and a soft step at the rim.
    /// </summary>
    static Color32[] Disc(int n)
    {
        var px = new Color32[n * n];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Takes the pixel's centre into the range -1 to 1. For n = 64, x = 0 gives -0.984
                // and x = 63 gives 0.984, so the disc is symmetric.
                float dx = (x + 0.5f) / n * 2f - 1f, dy = (y + 0.5f) / n * 2f - 1f;
                // The radius is n / 2 pixels, so this is the distance inside the rim in pixels,
                // clamped to 0..1. Half a pixel inside gives 0.5 and an alpha of 127, which
                // smooths the edge.
                float edge = Mathf.Clamp01((1f - MathF.Sqrt(dx * dx + dy * dy)) * n * 0.5f);
                px[y * n + x] = new Color32(255, 255, 255, (byte)(edge * 255));
            }
        return px;
    }

    /// <summary>
    /// The offset runs from the canvas's top right corner to the label's own, so negative values
    /// move it inwards. Equal x offsets line up the right edges of the labels.
    /// </summary>
    static void Label(Canvas canvas, string name, string text, int size, Vector2 fromTopRight, Color colour)
    {
        var go = GameObject.CreateUI(name, canvas.transform);
        var rt = (RectTransform)go.transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(1f, 1f);
        rt.anchoredPosition = fromTopRight;
        // The box grows with the font to leave room for one line: size 110 gives a height of 143.
        rt.sizeDelta = new Vector2(900f, size * 1.3f);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = colour;
        label.alignment = TextAnchor.UpperRight;
        label.raycastTarget = false;
    }

    static void Sky()
    {
        RenderSettings.ambientLight = new Color(0.24f, 0.25f, 0.33f, 1f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.55f, 0.48f, 0.52f, 1f);
        // The fog ends at 320, well before the road does near z = 580, so the end of the ground is
        // lost in the fog colour.
        RenderSettings.fogStartDistance = 30f;
        RenderSettings.fogEndDistance = 320f;
        RenderSettings.skyTopColor = new Color(0.14f, 0.2f, 0.45f, 1f);
        RenderSettings.skyHorizonColor = new Color(0.95f, 0.6f, 0.45f, 1f);
        RenderSettings.skyGroundColor = new Color(0.3f, 0.27f, 0.3f, 1f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.72f, 0.5f, 1f);
        sun.intensity = 0.55f;
        sun.transform.rotation = Mathf.Euler(new Vector3(18f, -50f, 0f));
        RenderSettings.sun = sun;
    }

    /// <summary>
    /// Position and rotation are relative to the parent, or to the world when there is none.
    /// SetParent gets false so that the parent's own placement carries over to the child.
    /// </summary>
    static MeshRenderer Solid(string name, Mesh mesh, Material material, Vector3 position, Transform parent = null, Vector3? euler = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        if (euler.HasValue) go.transform.localRotation = Mathf.Euler(euler.Value);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        // Assigned as shared, so objects given the same material keep using that one instance.
        r.sharedMaterials = new[] { material };
        return r;
    }

    static Material Paint(string name, Color colour, Color? emissive = null)
        => new() { name = name, color = colour, emissiveColor = emissive ?? Color.black };

    static void Road()
    {
        Solid("Road", Primitives.Plane(10f, 600f), Paint("Asphalt", new Color(0.2f, 0.2f, 0.22f, 1f)), new Vector3(0, 0, 280f));
        // Lies 0.03 below the road, since two surfaces at the same height would flicker where they
        // overlap.
        Solid("Grass", Primitives.Plane(400f, 600f), Paint("Grass", new Color(0.2f, 0.33f, 0.14f, 1f)), new Vector3(0, -0.03f, 280f));
        var white = Paint("Road Paint", new Color(0.9f, 0.9f, 0.85f, 1f));
        var dash = Primitives.Box(0.15f, 0.02f, 3f);
        // Dashes 3 long at steps of 8 leave gaps of 5; the centres run from z = -10 to 542. At y =
        // 0.01 the 0.02 high box rests on the road with its top just above it.
        for (int i = 0; i < 70; i++) Solid("Lane Dash", dash, white, new Vector3(0, 0.01f, -10f + i * 8f));
        var edge = Primitives.Box(0.15f, 0.02f, 600f);
        Solid("Edge Line", edge, white, new Vector3(-4.6f, 0.01f, 280f));
        Solid("Edge Line", edge, white, new Vector3(4.6f, 0.01f, 280f));
    }

    static void Roadside()
    {
        var post = Primitives.Cylinder(0.08f, 1.1f, 10);
        var postPaint = Paint("Post", new Color(0.85f, 0.85f, 0.8f, 1f));
        var reflector = Primitives.Box(0.1f, 0.12f, 0.04f);
        var amber = Paint("Reflector", new Color(1f, 0.6f, 0.1f, 1f), new Color(0.6f, 0.3f, 0.05f, 1f));
        var trunk = Primitives.Cylinder(0.18f, 2.4f, 8);
        var bark = Paint("Bark", new Color(0.35f, 0.24f, 0.15f, 1f));
        var crown = Primitives.Sphere(1.6f, 12, 8);
        var leaves = Paint("Leaves", new Color(0.18f, 0.4f, 0.16f, 1f));
        for (int i = 0; i < 30; i++)
        {
            float z = -10f + i * 16f;
            foreach (float side in new[] { -1f, 1f })
            {
                Solid("Post", post, postPaint, new Vector3(side * 5.6f, 0.55f, z));
                // The post's radius is 0.08, so at 0.09 towards the camera the 0.04 deep reflector
                // is half sunk in the post and still shows in front.
                Solid("Reflector", reflector, amber, new Vector3(side * 5.6f, 0.95f, z - 0.09f));
                // Half a step past the post, then 3 back on the left and 3 on to the right. For z
                // = -10 the trees stand at -5 and 1, so the two rows don't mirror each other.
                float tz = z + 8f + side * 3f;
                // Cycles through 11, 13.5 and 16 from the centre line, to break up the row.
                float tx = side * (11f + (i % 3) * 2.5f);
                Solid("Trunk", trunk, bark, new Vector3(tx, 1.2f, tz));
                Solid("Crown", crown, leaves, new Vector3(tx, 3.4f, tz));
            }
        }
    }

    // Shared by every car of the scene, so that all cars together cost one draw per part.
    static Mesh body, cabin, roof, wheel, hub, lamp;
    static Material glass, rubber, chrome, headLamp, tailLamp, beamMaterial;

    static void CarParts()
    {
        // The body stands for the whole set, so every shared part must be made in this method. The
        // statics outlive a scene, and the IsAlive test rebuilds them if the mesh has been
        // destroyed since.
        if (body != null && body.IsAlive) return;
        body = Primitives.Merge(new[]
        {
            new MeshPart(Primitives.Box(1.8f, 0.55f, 4.2f), Matrix4x4.CreateTranslation(0, 0.62f, 0)),
            new MeshPart(Primitives.Wedge(new Vector3(1.8f, 0.2f, 0.9f)), Matrix4x4.CreateTranslation(0, 0.99f, 1.65f) * Matrix4x4.Identity),
        }, "Car Body");
        cabin = Primitives.Box(1.5f, 0.46f, 2.0f);
        roof = Primitives.Box(1.42f, 0.06f, 1.5f);
        wheel = Primitives.Cylinder(0.34f, 0.24f, 20);
        // 0.02 wider than the wheel, so the hub shows 0.01 on either face.
        hub = Primitives.Cylinder(0.2f, 0.26f, 12);
        lamp = Primitives.Box(0.38f, 0.14f, 0.05f);
        glass = new Material { name = "Glass", color = new Color(0.1f, 0.14f, 0.2f, 0.75f), blendMode = BlendMode.AlphaBlend };
        rubber = Paint("Rubber", new Color(0.06f, 0.06f, 0.06f, 1f));
        chrome = Paint("Hub", new Color(0.7f, 0.72f, 0.75f, 1f));
        headLamp = Paint("Head Lamp", new Color(1f, 1f, 0.95f, 1f), new Color(0.9f, 0.85f, 0.7f, 1f));
        tailLamp = Paint("Tail Lamp", new Color(0.6f, 0.02f, 0.02f, 1f), new Color(0.7f, 0.05f, 0.03f, 1f));
        beamMaterial = new Material { name = "Head Light Beam", color = HeadLightColor * 1.6f, mainTexture = BeamCookie() };
    }

    static GameObject Car(string name, Color paint, Vector3 at, bool lightsOn)
    {
        CarParts();
        var root = new GameObject(name);
        root.transform.position = at;
        var t = root.transform;
        var shell = Solid("Body", body, Paint("Body Paint", paint), Vector3.Zero, t);
        shell.sharedMaterials = new[] { shell.sharedMaterial }; // body paint is this car's own
        Solid("Cabin", cabin, glass, new Vector3(0, 1.12f, -0.35f), t);
        // Takes the material back from the shell, so the roof has this car's paint without a
        // second copy.
        Solid("Roof", roof, shell.sharedMaterial, new Vector3(0, 1.38f, -0.4f), t);
        foreach (float x in new[] { -0.86f, 0.86f })
            foreach (float z in new[] { -1.35f, 1.35f })
            {
                // The cylinder stands upright as built, so a quarter turn about z lays its axle
                // across the car. The hub is parented to the wheel and takes over that turn.
                var w = Solid("Wheel", wheel, rubber, new Vector3(x, 0.34f, z), t, new Vector3(0, 0, 90));
                Solid("Hub", hub, chrome, Vector3.Zero, w.transform);
            }
        foreach (float x in new[] { -0.6f, 0.6f })
        {
            Solid("Head Lamp", lamp, headLamp, new Vector3(x, 0.7f, 2.11f), t);
            Solid("Tail Lamp", lamp, tailLamp, new Vector3(x, 0.72f, -2.11f), t);
        }
        if (lightsOn) HeadLights(t);
        return root;
    }

    static void HeadLights(Transform car)
    {
        foreach (float x in new[] { -0.6f, 0.6f })
        {
            var go = new GameObject("Head Light");
            go.transform.SetParent(car, false);
            // Just ahead of the lamp's front face at about 2.135, so the light starts outside the
            // lamp's mesh.
            go.transform.localPosition = new Vector3(x, 0.7f, 2.2f);
            go.transform.localRotation = Mathf.Euler(new Vector3(6f, 0, 0));
            var l = go.AddComponent<Light>();
            l.type = LightType.Spot;
            l.color = HeadLightColor;
            l.intensity = 2.2f;
            l.range = 40f;
            l.spotAngle = 50f;
        }
        var beam = new GameObject("Projector_Head");
        beam.transform.SetParent(car, false);
        beam.transform.localPosition = new Vector3(0, 0.9f, 2.3f);
        // Half of the 28 degree field equals this pitch of 14, so the top edge of the beam runs
        // level with the road and the pool stretches ahead until the far plane at 30.
        beam.transform.localRotation = Mathf.Euler(new Vector3(14f, 0, 0));
        var p = beam.AddComponent<Projector>();
        p.fieldOfView = 28f;
        p.aspectRatio = 2.2f;
        p.nearClipPlane = 0.5f;
        p.farClipPlane = 30f;
        p.material = beamMaterial;
    }

    // A wide beam: bright in the middle, fading to the sides and towards the top edge (the far end).
    static Texture2D BeamCookie()
    {
        const int w = 64, h = 64;
        var px = new Color32[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float u = (x + 0.5f) / w * 2f - 1f, v = (y + 0.5f) / h * 2f - 1f;
                // With v near 0, u = 0.5 gives 0.7, squared to 0.49, and beyond about 0.91 the
                // result is 0. At the top or bottom middle it is 0.4, squared to 0.16. Without the
                // Max, the negative corners would turn bright again when squared.
                float across = MathF.Max(0f, 1f - u * u * 1.2f - v * v * 0.6f);
                float k = across * across;
                px[y * w + x] = new Color(k, k, k, 1f);
            }
        return Texture2D.FromPixels(w, h, px, "Beam Cookie");
    }

    static void Exhaust(Transform car)
    {
        var go = new GameObject("Exhaust");
        go.transform.SetParent(car, false);
        go.transform.localPosition = new Vector3(0.5f, 0.3f, -2.2f);
        go.transform.localRotation = Mathf.Euler(new Vector3(-10f, 180f, 0));
        var ps = go.AddComponent<ParticleSystem>();
        // In world space the puffs stay where they were released instead of moving along with the
        // car.
        ps.simulationSpace = ParticleSimulationSpace.World;
        // At 25 a second and 1.6 seconds of life, about 40 puffs exist at once; raising either
        // value raises that cost.
        ps.emission.rateOverTime = 25f;
        ps.startLifetime = 1.6f;
        ps.startSpeed = 0.9f;
        ps.startSize = 0.18f;
        ps.endSizeFactor = 4f;
        ps.coneAngle = 12f;
        ps.gravityModifier = -0.03f;
        ps.startColor = new Color(0.75f, 0.75f, 0.78f, 0.45f);
        // Zero alpha at the end lets a puff fade out as it grows to four times its size, instead
        // of vanishing at once.
        ps.endColor = new Color(0.8f, 0.8f, 0.82f, 0f);
    }
}
