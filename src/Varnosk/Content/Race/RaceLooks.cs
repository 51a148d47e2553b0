/*
 * Dresses bare race objects with meshes, materials, lights and global render settings chosen by
 * the look's time of day. DressSky, DressCamera, DressRoadPiece and DressTrafficCar are separate
 * entry points, and the objects they get must already exist. Road pieces draw from a cached
 * RoadKit that is rebuilt when the map or look changes, and traffic cars draw from a cached set of
 * wheels, glass and lamps. Both caches are static and check that a mesh is still alive before
 * reusing it. The meshes are made with Primitives, merged by Merge and placed in the scene by
 * Solid.
 */
using System.Numerics;
using Varnosk.Cars;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Race;

namespace Varnosk.Content.Race;

/// <summary>
/// What the race scenes look like: sky, sun, fog and weather for the time of day, the road's surfaces, markings,
/// rails and scenery, street lamps at night, and the traffic bodies with their lights. Every piece of road and
/// every copy of a traffic kind shares its meshes and materials, so the renderer draws each kind in one batch.
/// </summary>
internal static class RaceLooks
{
    /// <summary>
    /// No emissive colour means black, so the surface shows only the light that falls on it.
    /// </summary>
    static Material Paint(string name, Color colour, Color? emissive = null) => new() { name = name, color = colour, emissiveColor = emissive ?? Color.black };

    /// <summary>
    /// Position and rotation are relative to the parent. One material is assigned, so a mesh with
    /// several sub-meshes needs its sharedMaterials replaced afterwards, as the verges do.
    /// </summary>
    static MeshRenderer Solid(string name, Mesh mesh, Material material, Transform parent, Vector3 position, Vector3? euler = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        if (euler.HasValue) go.transform.localRotation = Mathf.Euler(euler.Value);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterials = new[] { material };
        return r;
    }

    /// <summary>
    /// Parts are moved but not turned or scaled; a part that needs its own sub-mesh has to go
    /// through MeshPart directly.
    /// </summary>
    static Mesh Merge(string name, IEnumerable<(Mesh mesh, Vector3 at)> parts)
        => Primitives.Merge(parts.Select(p => new MeshPart(p.mesh, Matrix4x4.CreateTranslation(p.at))), name);

    // ---- sky, sun, fog, weather ---------------------------------------------------------------------------

    public static void DressSky(GameObject sky, RaceScenes.Look look)
    {
        // The light is the object's own, but RenderSettings is global, so the last sky dressed
        // decides sun, fog and ambient for the whole scene.
        var sun = new GameObject("Sun");
        sun.transform.SetParent(sky.transform, false);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        RenderSettings.sun = light;
        RenderSettings.fog = true;
        switch (look.dayOrNight)
        {
            case DayOrNightMode.Day:
                Set(light, new Vector3(50f, -30f, 0f), new Color(1f, 0.96f, 0.88f, 1f), 1.0f);
                Sky(new Color(0.42f, 0.45f, 0.5f, 1f), new Color(0.72f, 0.8f, 0.9f, 1f), 140f, 650f,
                    new Color(0.22f, 0.45f, 0.85f, 1f), new Color(0.72f, 0.82f, 0.92f, 1f), new Color(0.4f, 0.42f, 0.38f, 1f));
                break;
            case DayOrNightMode.Night:
                Set(light, new Vector3(35f, 60f, 0f), new Color(0.55f, 0.62f, 0.85f, 1f), 0.18f);
                Sky(new Color(0.07f, 0.08f, 0.13f, 1f), new Color(0.03f, 0.04f, 0.08f, 1f), 40f, 360f,
                    new Color(0.01f, 0.02f, 0.06f, 1f), new Color(0.06f, 0.08f, 0.16f, 1f), new Color(0.02f, 0.02f, 0.03f, 1f));
                break;
            case DayOrNightMode.Rainy:
                Set(light, new Vector3(40f, -80f, 0f), new Color(0.75f, 0.78f, 0.82f, 1f), 0.45f);
                Sky(new Color(0.36f, 0.38f, 0.42f, 1f), new Color(0.46f, 0.49f, 0.53f, 1f), 25f, 260f,
                    new Color(0.3f, 0.32f, 0.36f, 1f), new Color(0.5f, 0.52f, 0.56f, 1f), new Color(0.25f, 0.26f, 0.27f, 1f));
                break;
            // Snow has no case of its own and takes this pale look, as would any mode not listed
            // above.
            default:
                Set(light, new Vector3(45f, -20f, 0f), new Color(0.95f, 0.97f, 1f, 1f), 0.6f);
                Sky(new Color(0.55f, 0.58f, 0.64f, 1f), new Color(0.82f, 0.85f, 0.9f, 1f), 40f, 320f,
                    new Color(0.6f, 0.65f, 0.72f, 1f), new Color(0.86f, 0.88f, 0.92f, 1f), new Color(0.8f, 0.82f, 0.85f, 1f));
                break;
        }
    }

    static void Set(Light sun, Vector3 euler, Color colour, float intensity)
    {
        sun.transform.rotation = Mathf.Euler(euler);
        sun.color = colour;
        sun.intensity = intensity;
    }

    /// <summary>
    /// Fog start and end are distances from the camera; the shorter the end, the sooner the road
    /// disappears, from 650 by day down to 260 in rain.
    /// </summary>
    static void Sky(Color ambient, Color fog, float fogStart, float fogEnd, Color top, Color horizon, Color ground)
    {
        RenderSettings.ambientLight = ambient;
        RenderSettings.fogColor = fog;
        RenderSettings.fogStartDistance = fogStart;
        RenderSettings.fogEndDistance = fogEnd;
        RenderSettings.skyTopColor = top;
        RenderSettings.skyHorizonColor = horizon;
        RenderSettings.skyGroundColor = ground;
    }

    // A rain streak: a few centimetres wide, as long as the drop falls in this many seconds.
    const float RainStreakWidth = 0.035f, RainStreakSeconds = 0.04f;

    public static void DressCamera(GameObject cameraObject, RaceScenes.Look look)
    {
        cameraObject.tag = Camera.MainCameraTag;
        var cam = cameraObject.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.nearClipPlane = 0.3f;
        // Lies beyond the longest fog end, 650 by day, so distant objects have faded into the fog
        // before they are cut off.
        cam.farClipPlane = 700f;
        if (look.dayOrNight == DayOrNightMode.Rainy)
        {
            // Thin streaks drawn out along their fall, so the rain reads as rain and not as the snow's dots.
            var streaks = Weather(cameraObject, "Rain", new Color(0.78f, 0.82f, 0.9f, 0.55f), speed: 24f, lifetime: 0.8f, size: RainStreakWidth, rate: 2600f);
            // Reuses a renderer that is already on the object and adds one only when there is
            // none. The stretch settings belong to the renderer, not to the particle system.
            var drops = streaks.GetComponent<ParticleSystemRenderer>() ?? streaks.gameObject.AddComponent<ParticleSystemRenderer>();
            drops.renderMode = ParticleSystemRenderMode.Stretch;
            // At the starting speed of 24 a streak is about 24 * 0.04 = 0.96 long, and it grows as
            // gravity speeds the drop up.
            drops.velocityScale = RainStreakSeconds;
            var rain = ZR_CreateAudioSource.NewAudioSource(cameraObject, "Rain Ambience", 0f, 0f, 0.45f, RaceSounds.RainLoop, true, true, false);
            rain.ignoreListenerVolume = false;
        }
        else if (look.dayOrNight == DayOrNightMode.Snowy)
            Weather(cameraObject, "Snow", new Color(1f, 1f, 1f, 0.9f), speed: 2.5f, lifetime: 5f, size: 0.12f, rate: 500f);
    }

    /// <summary>Falling particles from a disc above and ahead of the camera, left behind in the world as it drives on.</summary>
    static ParticleSystem Weather(GameObject cameraObject, string name, Color colour, float speed, float lifetime, float size, float rate)
    {
        var go = new GameObject(name);
        go.transform.SetParent(cameraObject.transform, false);
        // Height and lifetime belong together: rain covers at least 24 * 0.8 = 19.2 and snow 2.5 *
        // 5 = 12.5, so both fall past the 12 to camera level before they expire. A shorter
        // lifetime would make them vanish in mid-air.
        go.transform.localPosition = new Vector3(0f, 12f, 18f);
        // Turns the emitter's forward axis to point straight down.
        go.transform.localRotation = Mathf.Euler(new Vector3(90f, 0f, 0f));
        var ps = go.AddComponent<ParticleSystem>();
        ps.simulationSpace = ParticleSimulationSpace.World;
        ps.emitRadius = 26f;
        ps.coneAngle = 4f;
        ps.startSpeed = speed;
        ps.startLifetime = lifetime;
        ps.startSize = size;
        ps.endSizeFactor = 1f;
        ps.startColor = colour;
        ps.endColor = colour;
        // Speed tells the two uses apart: rain at 24 gets the stronger pull, snow at 2.5 hardly
        // any.
        ps.gravityModifier = speed > 10f ? 0.3f : 0.02f;
        ps.emission.rateOverTime = rate;
        // About rate times lifetime particles are alive at once, plus a tenth to spare: roughly
        // 2288 for rain and 2750 for snow. A lower cap would starve the emission.
        ps.maxParticles = (int)(rate * lifetime * 1.1f);
        return ps;
    }

    // ---- the road -------------------------------------------------------------------------------------------

    sealed class RoadKit
    {
        /// <summary>
        /// wetSheen and sheenPaint are filled only for rain, and the lamp meshes and paints only
        /// for night. DressRoadPiece takes a null mesh to mean that the part is absent.
        /// </summary>
        public Mesh asphalt, wetSheen, shoulders, verges, paint, rails, posts, scenery, sceneryTrunks, lampPosts, lampHeads;
        public Material asphaltPaint, sheenPaint, gravelPaint, grassPaint, linePaint, railPaint, postPaint, sceneryPaint, trunkPaint, lampPaint, lampGlow;
    }

    /// <summary>
    /// Only the latest kit is held, so alternating between two maps or looks rebuilds it at each
    /// change.
    /// </summary>
    static RoadKit kit;
    static string kitFor;

    /// <summary>One kit of meshes and materials per map and look, shared by all the pieces of that map.</summary>
    static RoadKit Kit(int mapIndex, RaceScenes.Look look)
    {
        // The key relies on the look's name to tell looks apart: two looks that shared a name on
        // the same map would share a kit. The IsAlive test forces a rebuild once the cached
        // asphalt mesh has been destroyed.
        string key = look.name + mapIndex;
        if (kit != null && kitFor == key && kit.asphalt.IsAlive) return kit;
        kitFor = key;
        bool snow = look.dayOrNight == DayOrNightMode.Snowy, wet = look.dayOrNight == DayOrNightMode.Rainy;
        const float L = RaceRoad.PieceLength, half = RaceRoad.RoadHalfWidth;
        var k = new RoadKit();
        // The ground is cut into a grid so that lamps and head lights, which the renderer sums per vertex,
        // still draw round pools on it: lanes in halves, four metres along.
        k.asphalt = Merge("Asphalt", new[] { (Primitives.Plane(2 * half, L, 8, 25), new Vector3(0f, 0f, L / 2)) });
        // The ground is layered by height so that surfaces do not flicker through each other:
        // verges at -0.05, shoulders at -0.02, asphalt at 0, water at 0.006, and markings centred
        // on 0.01. The shoulders are centred 1 outside the road edge, which makes them meet the
        // asphalt when ShoulderWidth is 2.
        var shoulder = Primitives.Plane(RaceRoad.ShoulderWidth, L, 1, 25);
        k.shoulders = Merge("Shoulders", new[]
        {
            (shoulder, new Vector3(-half - 1f, -0.02f, L / 2)),
            (shoulder, new Vector3(half + 1f, -0.02f, L / 2)),
        });
        k.verges = Verges();
        var lines = new List<(Mesh, Vector3)>();
        var dash = Primitives.Box(0.15f, 0.02f, 3f);
        // Lane dashes are 3 long and start every 12, which leaves gaps of 9. The box is 0.02 high
        // and centred on 0.01, so it rests on the asphalt.
        foreach (float x in new[] { -3.5f, 3.5f })
            for (float z = 2f; z < L; z += 12f) lines.Add((dash, new Vector3(x, 0.01f, z)));
        var full = Primitives.Box(0.15f, 0.02f, L);
        // Unbroken lines as long as the piece, so they join up with the next one: two just inside
        // the road edges, and a double centre line with 0.09 between its stripes.
        foreach (float x in new[] { -half + 0.25f, half - 0.25f, -0.12f, 0.12f }) lines.Add((full, new Vector3(x, 0.01f, L / 2)));
        k.paint = Merge("Markings", lines);
        var rail = Primitives.Box(0.08f, 0.32f, L);
        var post = Primitives.Box(0.12f, 0.75f, 0.12f);
        k.rails = Merge("Rails", new[] { (rail, new Vector3(-RaceRoad.RailX, 0.6f, L / 2)), (rail, new Vector3(RaceRoad.RailX, 0.6f, L / 2)) });
        var posts = new List<(Mesh, Vector3)>();
        // Posts stand 0.1 outside the rail's centre, which puts their inner face against its back.
        // On a piece 100 long they run from 2 to 98, and the next piece carries on at 102 with the
        // same spacing of 4.
        for (float z = 2f; z < L; z += 4f)
            foreach (float x in new[] { -RaceRoad.RailX - 0.1f, RaceRoad.RailX + 0.1f }) posts.Add((post, new Vector3(x, 0.37f, z)));
        k.posts = Merge("Rail Posts", posts);

        if (wet)
        {
            // The seed depends only on the map, so a rebuilt kit gets the same puddles.
            k.wetSheen = WetSheen(L, half, new Random(31 + mapIndex));
            // The grey sky seen in the water on the road: pale, faint, and lit by nothing but itself.
            k.sheenPaint = Paint("Wet Sheen", new Color(0.6f, 0.65f, 0.72f, 0.38f), new Color(0.3f, 0.33f, 0.38f, 1f));
            k.sheenPaint.mainTexture = SoftSheet();
            // Blended over the asphalt and kept out of the depth buffer, so the sheet does not
            // hide what is drawn after it.
            k.sheenPaint.blendMode = BlendMode.AlphaBlend;
            k.sheenPaint.depthWrite = false;
        }
        k.asphaltPaint = Paint("Road Asphalt", wet ? new Color(0.12f, 0.12f, 0.14f, 1f) : snow ? new Color(0.33f, 0.34f, 0.37f, 1f) : new Color(0.2f, 0.2f, 0.22f, 1f));
        k.gravelPaint = Paint("Road Gravel", snow ? new Color(0.78f, 0.8f, 0.84f, 1f) : new Color(0.42f, 0.38f, 0.33f, 1f));
        k.grassPaint = Paint("Road Grass", snow ? new Color(0.88f, 0.9f, 0.94f, 1f)
            : look.dayOrNight == DayOrNightMode.Night ? new Color(0.12f, 0.2f, 0.1f, 1f) : new Color(0.3f, 0.45f, 0.18f, 1f));
        k.linePaint = Paint("Road Lines", new Color(0.92f, 0.92f, 0.88f, 1f), look.dayOrNight == DayOrNightMode.Night ? new Color(0.15f, 0.15f, 0.14f, 1f) : null);
        k.railPaint = Paint("Guard Rail", new Color(0.72f, 0.74f, 0.77f, 1f));
        k.postPaint = Paint("Rail Post", new Color(0.45f, 0.46f, 0.48f, 1f));

        // A fixed seed per map gives the same scenery on each rebuild. The draws are used in
        // sequence, so adding or removing one shifts everything placed after it. All pieces share
        // the kit and therefore repeat the same layout.
        var rng = new Random(17 + mapIndex);
        var crowns = new List<(Mesh, Vector3)>();
        var trunks = new List<(Mesh, Vector3)>();
        if (mapIndex == 0)
        {
            // The plain: telegraph poles along the right, hay mounds and low hills far off.
            var pole = Primitives.Cylinder(0.14f, 8f, 6);
            for (float z = 10f; z < L; z += 50f) trunks.Add((pole, new Vector3(14f, 4f, z)));
            var mound = Primitives.Sphere(1.4f, 10, 6);
            // Next(2) * 2 - 1 yields -1 or 1 and picks the side; the distance is 18 to 47. Draws
            // of 0 and 12, for example, put the mound at x = -30.
            for (int i = 0; i < 6; i++) crowns.Add((mound, new Vector3((rng.Next(2) * 2 - 1) * (18f + rng.Next(30)), 0.2f, rng.Next((int)L))));
            // The hills are sunk below the ground so that only their caps show.
            var hill = Primitives.Sphere(30f, 16, 8);
            crowns.Add((hill, new Vector3(-110f, -14f, 40f)));
            crowns.Add((hill, new Vector3(125f, -16f, 80f)));
            k.sceneryPaint = Paint("Hills", snow ? new Color(0.92f, 0.93f, 0.96f, 1f) : new Color(0.42f, 0.46f, 0.24f, 1f));
            k.trunkPaint = Paint("Poles", new Color(0.35f, 0.27f, 0.2f, 1f));
        }
        else
        {
            // The forest: rows of trees on both verges and a few rocks.
            var crown = Primitives.Sphere(2.2f, 10, 8);
            var trunk = Primitives.Cylinder(0.25f, 3f, 6);
            for (int i = 0; i < 16; i++)
            {
                // Even trees go left and odd ones right, eight a side, 14 to 31 from the middle.
                // The trunk, 3 high and centred at 1.5, stands on the ground, and the crown reuses
                // its x and z.
                float x = (i % 2 == 0 ? -1f : 1f) * (14f + rng.Next(18));
                float z = rng.Next((int)L);
                trunks.Add((trunk, new Vector3(x, 1.5f, z)));
                crowns.Add((crown, new Vector3(x, 4.4f, z)));
            }
            // Rocks go into the crowns list, so they are merged with the foliage and painted in
            // the same colour.
            var rock = Primitives.Box(1.6f, 0.9f, 1.2f);
            for (int i = 0; i < 4; i++) crowns.Add((rock, new Vector3((i % 2 == 0 ? -1f : 1f) * (11f + rng.Next(6)), 0.3f, rng.Next((int)L))));
            k.sceneryPaint = Paint("Leaves", snow ? new Color(0.9f, 0.92f, 0.95f, 1f) : new Color(0.16f, 0.36f, 0.14f, 1f));
            k.trunkPaint = Paint("Bark", new Color(0.33f, 0.23f, 0.15f, 1f));
        }
        if (snow)
        {
            // Snow banks pushed off the road.
            var bank = Primitives.Box(1.2f, 0.6f, L);
            crowns.Add((bank, new Vector3(-RaceRoad.RailX - 1.2f, 0.2f, L / 2)));
            crowns.Add((bank, new Vector3(RaceRoad.RailX + 1.2f, 0.2f, L / 2)));
        }
        // One merged mesh for each material keeps the scenery of a piece down to two renderers.
        k.scenery = Merge("Scenery", crowns);
        k.sceneryTrunks = Merge("Scenery Trunks", trunks);

        if (look.dayOrNight == DayOrNightMode.Night)
        {
            // The arm, 1.6 long and centred at 9.2, reaches from the post at 10 inwards to 8.4,
            // and the head hangs just below its inner end. These are meshes only; the lights that
            // go with them are added to each piece in DressRoadPiece.
            var lampPost = Primitives.Cylinder(0.12f, 8f, 8);
            var arm = Primitives.Box(1.6f, 0.1f, 0.1f);
            var posts2 = new List<(Mesh, Vector3)>();
            var heads = new List<(Mesh, Vector3)>();
            foreach (float z in LampZ)
                foreach (float side in new[] { -1f, 1f })
                {
                    posts2.Add((lampPost, new Vector3(side * 10f, 4f, z)));
                    posts2.Add((arm, new Vector3(side * 9.2f, 8f, z)));
                    heads.Add((Primitives.Box(0.7f, 0.15f, 0.35f), new Vector3(side * 8.5f, 7.9f, z)));
                }
            k.lampPosts = Merge("Lamp Posts", posts2);
            k.lampHeads = Merge("Lamp Heads", heads);
            k.lampPaint = Paint("Lamp Post", new Color(0.3f, 0.31f, 0.33f, 1f));
            k.lampGlow = Paint("Lamp Glow", new Color(1f, 0.85f, 0.55f, 1f), new Color(1f, 0.8f, 0.45f, 1f));
        }
        return kit = k;
    }

    /// <summary>
    /// Read both for the lamp meshes and for the lights, so the two stay together. On a piece 100
    /// long the spacing of 50 continues into the next piece.
    /// </summary>
    static readonly float[] LampZ = { 0f, 50f };

    /// <summary>
    /// The grass beside the road: a strip in a five-metre grid that the lamps reach, and beyond it, in a
    /// sub-mesh of its own for each side, open fields in one piece that no light reaches.
    /// </summary>
    static Mesh Verges()
    {
        // The near strip runs from the outer edge of the shoulder to 30 beyond it, and the field
        // covers the 90 after that.
        const float L = RaceRoad.PieceLength, inner = RaceRoad.RoadHalfWidth + RaceRoad.ShoulderWidth;
        const float near = 30f, far = 90f;
        var strip = Primitives.Plane(near, L, 6, 20);
        var field = Primitives.Plane(far, L);
        var parts = new List<MeshPart>();
        foreach (float side in new[] { -1f, 1f })
            parts.Add(new MeshPart(strip, Matrix4x4.CreateTranslation(side * (inner + near / 2), -0.05f, L / 2)));
        // The last argument is the sub-mesh: 1 for the left field and 2 for the right, while the
        // strips stay in 0. Whoever draws this mesh must supply three materials.
        parts.Add(new MeshPart(field, Matrix4x4.CreateTranslation(-(inner + near + far / 2), -0.05f, L / 2), 1));
        parts.Add(new MeshPart(field, Matrix4x4.CreateTranslation(inner + near + far / 2, -0.05f, L / 2), 2));
        return Primitives.Merge(parts, "Verges");
    }

    /// <summary>Long sheets of standing water in the lanes, thickest in the wheel tracks, a few millimetres above the asphalt.</summary>
    static Mesh WetSheen(float length, float half, Random rng)
    {
        var parts = new List<(Mesh, Vector3)>();
        // Walks along the piece in rows of sheets, with a dry gap of 0.5 to 4.5 after each row.
        for (float z = 0f; z < length - 2f;)
        {
            float run = 3f + (float)rng.NextDouble() * 9f;
            // Ends the row 0.5 short of the piece at the latest. With length 100 and z = 95, a run
            // of 8 is cut to 4.5 and stops at 99.5. The loop ends 2 before the end, so a cut run
            // is still longer than 1.5.
            run = MathF.Min(run, length - z - 0.5f);
            foreach (float lane in new[] { -5.25f, -1.75f, 1.75f, 5.25f })
            {
                // About a third of the lanes stay dry in each row.
                if (rng.NextDouble() < 0.35) continue;
                float width = 0.8f + (float)rng.NextDouble() * 1.6f;
                float x = lane + ((float)rng.NextDouble() - 0.5f) * 1.4f;
                // Keeps the whole sheet 0.3 inside the road edge. Math.Clamp throws when its lower
                // bound exceeds the upper, so the road must be wider than the widest sheet, 2.4,
                // plus 0.6.
                x = Math.Clamp(x, -half + width / 2 + 0.3f, half - width / 2 - 0.3f);
                parts.Add((Primitives.Plane(width, run), new Vector3(x, 0.006f, z + run / 2)));
            }
            z += run + 0.5f + (float)rng.NextDouble() * 4f;
        }
        return Merge("Wet Sheen", parts);
    }

    /// <summary>A rounded sheet that fades out towards its edges, so standing water has no hard border.</summary>
    static Texture2D SoftSheet()
    {
        const int n = 64;
        var pixels = new Color32[n * n];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Distance of the pixel's centre from the middle of the sheet on each axis, from
                // near 0 to near 1.
                float dx = MathF.Abs((x + 0.5f) / n * 2 - 1), dy = MathF.Abs((y + 0.5f) / n * 2 - 1);
                // The fourth powers make lines of equal fade into rounded squares. At the corners
                // r passes 1, which the clamp below turns into fully transparent.
                float r = MathF.Pow(MathF.Pow(dx, 4f) + MathF.Pow(dy, 4f), 0.25f);
                // Solid up to r = 2/3, then fading to nothing at 1. Squaring softens the outer
                // end: r = 5/6 gives a = 0.5 and an alpha of 63.
                float a = Math.Clamp((1f - r) * 3f, 0f, 1f);
                pixels[y * n + x] = new Color32(255, 255, 255, (byte)(a * a * 255));
            }
        var t = Texture2D.FromPixels(n, n, pixels, "Wet Sheen");
        t.wrapMode = TextureWrapMode.Clamp;
        return t;
    }

    /// <summary>
    /// The meshes already run from 0 to PieceLength along z, so they are placed at zero and the
    /// piece's origin must be its near end.
    /// </summary>
    public static void DressRoadPiece(GameObject piece, int mapIndex, RaceScenes.Look look)
    {
        var k = Kit(mapIndex, look);
        var t = piece.transform;
        Solid("Asphalt", k.asphalt, k.asphaltPaint, t, Vector3.Zero);
        if (k.wetSheen != null) Solid("Wet Sheen", k.wetSheen, k.sheenPaint, t, Vector3.Zero);
        Solid("Shoulders", k.shoulders, k.gravelPaint, t, Vector3.Zero);
        // One entry for each of the three sub-meshes, all the same grass; with Solid's single
        // material the outer fields would have none.
        Solid("Verges", k.verges, k.grassPaint, t, Vector3.Zero).sharedMaterials = new[] { k.grassPaint, k.grassPaint, k.grassPaint };
        Solid("Markings", k.paint, k.linePaint, t, Vector3.Zero);
        Solid("Rails", k.rails, k.railPaint, t, Vector3.Zero);
        Solid("Rail Posts", k.posts, k.postPaint, t, Vector3.Zero);
        Solid("Scenery", k.scenery, k.sceneryPaint, t, Vector3.Zero);
        Solid("Scenery Trunks", k.sceneryTrunks, k.trunkPaint, t, Vector3.Zero);
        // Outside the night look there are no lamp meshes, and so no lights either.
        if (k.lampPosts == null) return;
        Solid("Lamp Posts", k.lampPosts, k.lampPaint, t, Vector3.Zero);
        Solid("Lamp Heads", k.lampHeads, k.lampGlow, t, Vector3.Zero);
        foreach (float z in LampZ)
            foreach (float side in new[] { -1f, 1f })
            {
                var lamp = new GameObject("Street Lamp");
                lamp.transform.SetParent(t, false);
                // Further in and slightly lower than the lamp head, so the light falls towards the
                // road from beneath it.
                lamp.transform.localPosition = new Vector3(side * 7.5f, 7.6f, z);
                var l = lamp.AddComponent<Light>();
                l.type = LightType.Point;
                l.color = new Color(1f, 0.82f, 0.55f, 1f);
                l.intensity = 1.6f;
                l.range = 25f;
            }
    }

    // ---- traffic -----------------------------------------------------------------------------------------------

    static Mesh wheelMesh, lampMesh, glassMesh;
    /// <summary>
    /// Shared by all the traffic kinds; only body paint and trim are made per kind.
    /// </summary>
    static Material rubber, glass, headLamp, tailLamp, indicatorLamp;

    static void SharedCarParts()
    {
        // The wheel mesh stands for the whole set, since everything here is created together; once
        // it is destroyed, all of it is made anew.
        if (wheelMesh != null && wheelMesh.IsAlive) return;
        wheelMesh = Primitives.Cylinder(0.36f, 0.26f, 14);
        lampMesh = Primitives.Box(0.34f, 0.14f, 0.05f);
        // A unit cube, stretched to size through localScale where it is used, so one mesh serves
        // windscreens and cabin glass of different sizes.
        glassMesh = Primitives.Box(1f, 1f, 1f);
        rubber = Paint("Tyre", new Color(0.06f, 0.06f, 0.06f, 1f));
        glass = Paint("Traffic Glass", new Color(0.12f, 0.16f, 0.22f, 1f));
        headLamp = Paint("Traffic Head Lamp", new Color(1f, 1f, 0.94f, 1f), new Color(0.55f, 0.55f, 0.5f, 1f));
        tailLamp = Paint("Traffic Tail Lamp", new Color(0.65f, 0.03f, 0.03f, 1f), new Color(0.5f, 0.03f, 0.02f, 1f));
        indicatorLamp = Paint("Traffic Indicator", new Color(1f, 0.55f, 0.05f, 1f), new Color(0.3f, 0.15f, 0.02f, 1f));
    }

    /// <summary>The body (shell and cabin, or cab and box for the truck), wheels, lamps and the lights the car switches.</summary>
    public static void DressTrafficCar(GameObject root, RaceAssets.TrafficKind kind)
    {
        // The root must already carry a ZR_TrafficCar, because the light lists filled below belong
        // to it. The car faces +z with its origin at ground level.
        SharedCarParts();
        var t = root.transform;
        float L = kind.length, W = kind.width, H = kind.height;
        var paint = Paint(kind.name + " Paint", kind.paint);
        var trim = Paint(kind.name + " Trim", kind.trim);
        if (kind.name == "Truck")
        {
            // The cab ends flush with the front, and a gap of 0.3 separates it from the box. With
            // a length of 8.5 the cab covers 2.05 to 4.25 and the box -4.15 to 1.75.
            Solid("Cab", Primitives.Box(W, H * 0.8f, 2.2f), paint, t, new Vector3(0f, H * 0.45f, L / 2 - 1.1f));
            Solid("Box", Primitives.Box(W, H * 0.95f, L - 2.6f), trim, t, new Vector3(0f, H * 0.53f, -1.2f));
            Solid("Windscreen", glassMesh, glass, t, new Vector3(0f, H * 0.65f, L / 2 + 0.01f)).transform.localScale = new Vector3(W * 0.85f, H * 0.3f, 0.02f);
        }
        else
        {
            float shellH = H * 0.5f, cabinH = H * 0.42f;
            Solid("Shell", Primitives.Box(W, shellH, L), paint, t, new Vector3(0f, 0.2f + shellH / 2, 0f));
            // A van's cabin takes up 0.8 of the length, that of the other cars half, and both sit
            // slightly behind the middle.
            float cabinL = kind.name == "Van" ? L * 0.8f : L * 0.5f;
            float cabinZ = kind.name == "Van" ? -L * 0.08f : -L * 0.05f;
            Solid("Cabin", Primitives.Box(W * 0.92f, cabinH, cabinL), paint, t, new Vector3(0f, 0.2f + shellH + cabinH / 2, cabinZ));
            // Slightly wider than the cabin but shorter, so it shows as windows along the sides
            // and stays hidden inside at the front and back.
            Solid("Glass", glassMesh, glass, t, new Vector3(0f, 0.2f + shellH + cabinH / 2, cabinZ)).transform.localScale = new Vector3(W * 0.94f, cabinH * 0.7f, cabinL * 0.9f);
            // One percent larger than the shell, so the trim stands out around it and does not
            // flicker against its faces.
            Solid("Bumpers", Primitives.Box(W * 1.01f, 0.18f, L * 1.01f), trim, t, new Vector3(0f, 0.3f, 0f));
        }
        // Axles sit 0.9 in from each end, so 1.35 from the middle for the sedan's length of 4.5.
        // The wheel's height equals its radius of 0.36, which rests it on the ground, and the
        // quarter turn lays the cylinder's axis across the car.
        float axle = L / 2 - 0.9f;
        foreach (float x in new[] { -W / 2 + 0.1f, W / 2 - 0.1f })
            foreach (float z in new[] { -axle, axle })
                Solid("Wheel", wheelMesh, rubber, t, new Vector3(x, 0.36f, z), new Vector3(0f, 0f, 90f));

        var car = root.GetComponent<ZR_TrafficCar>();
        // Follows the body height except on the truck: the sedan gets 0.2 + 1.45 * 0.3 = 0.635,
        // the truck a fixed 0.8.
        float lampY = kind.name == "Truck" ? 0.8f : 0.2f + H * 0.3f;
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (W / 2 - 0.3f);
            Solid("Head Lamp", lampMesh, headLamp, t, new Vector3(x, lampY, L / 2 + 0.02f));
            Solid("Tail Lamp", lampMesh, tailLamp, t, new Vector3(x, lampY, -L / 2 - 0.02f));
            var head = Lamp(t, "Head Light", new Vector3(x, lampY, L / 2 + 0.1f), LightType.Spot, new Color(1f, 0.95f, 0.85f, 1f), 30f);
            // Tips the beam 8 degrees down onto the road; the other lamps are point lights and
            // need no direction.
            head.transform.localRotation = Mathf.Euler(new Vector3(8f, 0f, 0f));
            head.spotAngle = 60f;
            car.headLights.Add(head);
            car.tailLights.Add(Lamp(t, "Tail Light", new Vector3(x, lampY, -L / 2 - 0.15f), LightType.Point, new Color(1f, 0.1f, 0.05f, 1f), 4f));
            car.brakeLights.Add(Lamp(t, "Brake Light", new Vector3(x, lampY + 0.1f, -L / 2 - 0.15f), LightType.Point, new Color(1f, 0.05f, 0.02f, 1f), 6f));
            // Negative x is the car's left. Each side's list receives a front and a rear light, so
            // switching one list signals at both ends.
            var list = side < 0 ? car.leftIndicators : car.rightIndicators;
            foreach (float z in new[] { L / 2 + 0.05f, -L / 2 - 0.05f })
            {
                // Narrowed to 0.4 of the lamp's width, 0.136, so that its outer edge stays just
                // inside the side of the body.
                Solid("Indicator", lampMesh, indicatorLamp, t, new Vector3(side * (W / 2 - 0.08f), lampY, z)).transform.localScale = new Vector3(0.4f, 1f, 1f);
                list.Add(Lamp(t, "Indicator Light", new Vector3(side * (W / 2), lampY, z), LightType.Point, new Color(1f, 0.55f, 0.05f, 1f), 3f));
            }
        }
    }

    /// <summary>
    /// Starts at zero intensity, so the car is unlit until something raises it. The lamp meshes
    /// glow faintly by their own emissive paint regardless.
    /// </summary>
    static Light Lamp(Transform parent, string name, Vector3 at, LightType type, Color colour, float range)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var l = go.AddComponent<Light>();
        l.type = type;
        l.color = colour;
        l.range = range;
        l.intensity = 0f;
        return l;
    }
}
