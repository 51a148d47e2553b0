/*
 * Covers the rendering model without a window: primitive meshes and their merging, mesh and
 * texture versions, materials, quality levels, particles and the main camera. Tests build objects,
 * step the engine with Frames where a change is only taken up by a frame, and read the state back.
 * Some results are immediate, such as mesh data, bounds and material colours, while mesh versions
 * and the active quality settings wait for the next step. Quality level and its listeners are
 * shared by the engine, and a new engine starts without the old listeners.
 */
using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Engine.Tests.Rendering;

public class RenderingModelTests : HeadlessRun
{
    public static TheoryData<string> ClosedShapes => new() { "box", "cylinder", "sphere", "wedge" };

    /// <summary>
    /// The names must match ClosedShapes; an unknown one throws and fails the test instead of
    /// passing without a shape.
    /// </summary>
    static Mesh Shape(string name) => name switch
    {
        "box" => Primitives.Box(2, 1, 4),
        "cylinder" => Primitives.Cylinder(0.5f, 2f, 12),
        "sphere" => Primitives.Sphere(1f, 12, 8),
        "wedge" => Primitives.Wedge(new Vector3(2, 1, 3)),
        _ => throw new ArgumentException(name),
    };

    // Front faces wind clockwise seen from outside: the face normal by that rule points away from the centre,
    // and agrees with the stored vertex normals. A wrong winding makes the window cull the outside away.
    [Theory, MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_face_outward(string name)
    {
        var m = Shape(name);
        var v = m.vertices; var n = m.normals; var t = m.triangles;
        var centre = v.Aggregate(Vector3.Zero, (a, b) => a + b) / v.Length; // inside any convex solid
        // Twelve indices are four triangles, the fewest that can close a solid. It also keeps an
        // empty mesh from passing the loop unchecked.
        Assert.True(t.Length >= 12);
        for (int i = 0; i < t.Length; i += 3)
        {
            // The length of this cross product is twice the triangle's area, so a near-zero value
            // means the triangle has collapsed and has no direction to test.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            if (face.LengthSquared() < 1e-12f) continue; // the sphere's poles
            var mid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(face, mid - centre) > 0f, $"{name} triangle {i / 3} faces inward");
            // Only the first corner's normal is compared. On curved shapes it may lean away from
            // the flat face, so the test asks for the same side and not for equality.
            Assert.True(Vector3.Dot(face, n[t[i]]) > 0f, $"{name} triangle {i / 3} disagrees with its normal");
        }
    }

    [Fact]
    public void Plane_faces_up_and_spans_its_size()
    {
        // Two by five cells need 3 × 6 = 18 vertices. The plane is flat in y, so the cross product
        // of each triangle must point up.
        var m = Primitives.Plane(4, 10, 2, 5);
        var v = m.vertices; var t = m.triangles;
        Assert.Equal(3 * 6, v.Length);
        Assert.Equal(new Vector3(4, 0, 10), m.bounds.size);
        for (int i = 0; i < t.Length; i += 3)
            Assert.True(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Y > 0f);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(-1f, true)] // a mirrored part must have its winding turned so it still faces outward
    public void Merge_moves_parts_into_their_sub_meshes(float mirrorX, bool mirrored)
    {
        var box = Primitives.Box(1, 1, 1);
        // System.Numerics applies the left matrix first: the box is mirrored about its own centre
        // and then moved to x = 10. The other order would put the mirrored box at x = -10.
        var shift = Matrix4x4.CreateScale(mirrorX, 1, 1) * Matrix4x4.CreateTranslation(10, 0, 0);
        // The last argument picks the sub-mesh; the first part leaves it out and lands in sub-mesh
        // 0.
        var merged = Primitives.Merge(new[] { new MeshPart(box, Matrix4x4.Identity), new MeshPart(box, shift, 1) });
        Assert.Equal(2, merged.subMeshCount);
        // A box has 24 vertices, four for each of its six faces. The second part's indices must
        // therefore be shifted by 24, into 24 to 47, or they would point into the first box.
        Assert.Equal(48, merged.vertexCount);
        var second = merged.GetTriangles(1);
        Assert.All(second, i => Assert.InRange(i, 24, 47));
        var v = merged.vertices;
        Assert.Equal(10f, merged.GetTriangles(1).Select(i => v[i].X).Average(), 3);
        for (int i = 0; i < second.Length; i += 3)
        {
            var face = Vector3.Cross(v[second[i + 1]] - v[second[i]], v[second[i + 2]] - v[second[i]]);
            // Outward is measured from (10, 0, 0), the moved box's centre. A mirror reverses the
            // turning direction of each triangle, so without swapped indices this dot product
            // would be negative.
            var mid = (v[second[i]] + v[second[i + 1]] + v[second[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(face, mid - new Vector3(10, 0, 0)) > 0f, mirrored ? "mirrored part inside out" : "part inside out");
        }
    }

    [Fact]
    public void Mesh_changes_commit_once_at_the_engine_step()
    {
        // The first step settles whatever the new mesh has pending, so the version read after it
        // is a steady base to count from.
        var m = new Mesh();
        Frames();
        int committed = m.version;
        m.Clear();
        // In this order the triangle's cross product, UnitY × UnitX, is -UnitZ, which agrees with
        // the normals set next.
        m.SetVertices(new[] { Vector3.Zero, Vector3.UnitY, Vector3.UnitX });
        m.SetNormals(new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ });
        m.SetTriangles(new[] { 0, 1, 2 }, 0);
        Assert.Equal(committed, m.version);
        Assert.Equal(3, m.vertices.Length); // the data itself reads back at once
        Frames();
        Assert.Equal(committed + 1, m.version);
        // A step with no change in between must not raise the version, or an unchanged mesh would
        // look new every frame.
        Frames();
        Assert.Equal(committed + 1, m.version);
    }

    /// <summary>
    /// The rows are a count that is not a multiple of three, an index past the last vertex (2), and
    /// a negative index. Each is refused without an exception, and the earlier triangles stay
    /// whole.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 })]
    [InlineData(new[] { 0, 1, 3 })]
    [InlineData(new[] { 0, -1, 2 })]
    public void Bad_index_lists_are_refused(int[] indices)
    {
        var m = new Mesh();
        m.SetVertices(new[] { Vector3.Zero, Vector3.UnitY, Vector3.UnitX });
        m.SetTriangles(new[] { 0, 1, 2 }, 0);
        m.SetTriangles(indices, 0);
        Assert.Equal(new[] { 0, 1, 2 }, m.GetTriangles(0));
    }

    static MeshRenderer Painted(string name, params Material[] mats)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().sharedMesh = Primitives.Box(1, 1, 1);
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterials = mats;
        return r;
    }

    [Fact]
    public void Shared_materials_are_followed_until_a_renderer_asks_for_its_own()
    {
        var paint = new Material { name = "Paint" };
        var glass = new Material { name = "Glass", blendMode = BlendMode.AlphaBlend };
        var a = Painted("a", paint, glass);
        var b = Painted("b", paint, glass);

        Assert.Same(paint, a.sharedMaterials[0]);
        Assert.Same(paint, a.sharedMaterial); // reading the shared list never clones
        // Asking for materials clones the whole list once and puts the clones in the renderer's
        // shared list as well, so later reads of either give the same objects.
        var own = b.materials;
        Assert.NotSame(paint, own[0]);
        Assert.Equal(BlendMode.AlphaBlend, own[1].blendMode);
        Assert.Same(own[0], b.materials[0]); // cloned only the first time
        Assert.Same(own[0], b.sharedMaterials[0]);

        // Renderer a still points at paint and follows the change. Renderer b holds a clone made
        // while paint was white, so it keeps white, and turning b blue cannot reach paint.
        paint.color = Color.red;
        Assert.Equal(Color.red, a.sharedMaterial.color);
        Assert.Equal(Color.white, b.sharedMaterial.color);
        b.material.color = Color.blue;
        Assert.Equal(Color.red, paint.color);
    }

    [Fact]
    public void Material_copy_keeps_properties_apart()
    {
        var tex = new Texture2D(2, 2);
        var m = new Material(Material.UnlitShader) { color = Color.green, mainTexture = tex, emissiveColor = Color.red };
        m.SetFloat("_AspectRatio", 1.5f);
        m.SetVector("_HSV", new Vector4(0.1f, 0.2f, 0.3f, 1));
        // Floats, vectors and colours are copied by value, so later changes to the copy stay in
        // it. The texture is carried over as the same object.
        var copy = new Material(m);
        copy.SetFloat("_AspectRatio", 2f);
        copy.color = Color.black;
        Assert.Equal(1.5f, m.GetFloat("_AspectRatio"));
        Assert.Equal(Color.green, m.color);
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 1), copy.GetVector("_HSV"));
        Assert.Same(tex, copy.mainTexture);
        Assert.True(copy.isUnlit);
        EngineObject.Destroy(copy);
        // The variable still holds a reference; the comparison is true because destroyed engine
        // objects compare equal to null.
        Assert.True(copy == null);
    }

    [Fact]
    public void World_bounds_follow_the_transform()
    {
        var r = Painted("box", new Material());
        r.GetComponent<MeshFilter>().sharedMesh = Primitives.Box(2, 1, 4);
        r.transform.position = new Vector3(5, 1, 0);
        r.transform.rotation = Mathf.Euler(new Vector3(0, 90, 0));
        // A quarter turn about y swaps the box's x and z, so 2 × 4 reads as 4 × 2 in world space.
        // No frame is stepped first.
        var b = r.bounds;
        Assert.Equal(5f, b.center.X, 4);
        Assert.Equal(4f, b.size.X, 4);
        Assert.Equal(2f, b.size.Z, 4);
        Assert.Equal(RendererKind.Mesh, r.kind);
    }

    /// <summary>
    /// Levels run from 0 to 2, so -3 becomes 0 and 9 becomes 2. The level reads back at once, but
    /// the settings in force keep the old 8 lights until a frame has run.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    [InlineData(9, 2)]
    public void Quality_is_clamped_and_reaches_the_renderer_next_frame(int asked, int expected)
    {
        Assert.Equal(2, QualitySettings.GetQualityLevel());
        QualitySettings.SetQualityLevel(asked, true);
        Assert.Equal(expected, QualitySettings.GetQualityLevel());
        Assert.Equal(8, QualitySettings.current.pixelLightCount);
        Frames();
        Assert.Equal(new[] { 2, 4, 8 }[expected], QualitySettings.current.pixelLightCount);
    }

    /// <summary>
    /// Starting from 2, setting 2 changes nothing, 0 is reported, -5 is clamped to the current 0
    /// and stays silent, and 1 is reported. Only real changes after clamping count.
    /// </summary>
    [Fact]
    public void A_change_of_level_is_reported_once_and_a_new_engine_forgets_the_listeners()
    {
        var heard = new List<int>();
        QualitySettings.levelChanged += heard.Add;
        QualitySettings.SetQualityLevel(2);
        QualitySettings.SetQualityLevel(0);
        QualitySettings.SetQualityLevel(-5);
        QualitySettings.SetQualityLevel(1);
        Assert.Equal(new[] { 0, 1 }, heard);
        EngineLoop.Initialize(new HeadlessBackend()); // a new engine
        // Moving to 0 is a change from any other level, so a listener that had survived would have
        // added a third entry.
        QualitySettings.SetQualityLevel(0);
        Assert.Equal(new[] { 0, 1 }, heard);
    }

    /// <summary>
    /// The system plays without a Play call. At 60 particles a second, each living 0.5 s, it levels
    /// off near 30.
    /// </summary>
    static ParticleSystem Smoke(ParticleSimulationSpace space = ParticleSimulationSpace.Local)
    {
        var go = new GameObject("Smoke");
        var ps = go.AddComponent<ParticleSystem>();
        ps.simulationSpace = space;
        ps.emission.rateOverTime = 60f;
        ps.startLifetime = 0.5f;
        return ps;
    }

    [Fact]
    public void Particles_emit_while_playing_and_die_out_after_stop()
    {
        var ps = Smoke();
        for (int i = 0; i < 20; i++) Frames();
        Assert.InRange(ps.particleCount, 20, 40); // about 60/s living 0.5 s
        Assert.IsType<ParticleSystemRenderer>(ps.GetComponent<Renderer>());

        // Stop leaves the living particles alone, and isStopped is checked after the last one has
        // gone. The 40 frames must outlast a lifetime of 0.5 s.
        ps.Stop();
        ps.emission.enabled = false;
        Frames();
        Assert.True(ps.particleCount > 0);   // live ones finish their lives
        for (int i = 0; i < 40; i++) Frames();
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void Emission_off_keeps_playing_but_makes_nothing()
    {
        var ps = Smoke();
        ps.emission.enabled = false;
        // A burst due at time 0 is added as well, to show that switching emission off holds back
        // bursts and not only the steady rate.
        ps.emission.bursts.Add(new ParticleBurst(0f, 10));
        for (int i = 0; i < 30; i++) Frames();
        Assert.True(ps.isPlaying);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Bursts_fire_once_per_cycle_and_low_quality_makes_none()
    {
        var ps = Smoke();
        ps.emission.rateOverTime = 0f;
        ps.emission.bursts.Add(new ParticleBurst(0f, 10));
        // A lifetime of 10 s keeps every particle alive through the test, so the count is the sum
        // of all bursts. With cycles of 1 s, 30 frames must stay within the first cycle and 90
        // must reach the second but not the third.
        ps.startLifetime = 10f;
        ps.duration = 1f;
        for (int i = 0; i < 30; i++) Frames();
        Assert.Equal(10, ps.particleCount);
        for (int i = 0; i < 60; i++) Frames();
        Assert.Equal(20, ps.particleCount);
        QualitySettings.SetQualityLevel(0);
        // These frames run into a further cycle. The count holds at 20, since lowering the quality
        // stops new bursts but removes no living particle.
        for (int i = 0; i < 60; i++) Frames();
        Assert.Equal(20, ps.particleCount);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 100f)]
    public void Local_particles_move_with_their_object(ParticleSimulationSpace space, float expectedX)
    {
        var ps = Smoke(space);
        // With no speed the particles stay where they were born, so any shift in the bounds comes
        // from moving the object.
        ps.startSpeed = 0f;
        Frames(); Frames();
        ps.Stop();
        ps.transform.position = new Vector3(100, 0, 0);
        Assert.Equal(expectedX, ps.GetComponent<Renderer>().bounds.center.X, 3);
    }

    [Fact]
    public void Main_camera_is_the_enabled_one_tagged_main()
    {
        var other = new GameObject("Other").AddComponent<Camera>();
        // A camera without the main tag is not used as a fallback, and the tagged one stops
        // counting as soon as it is disabled.
        Assert.Null(Camera.main);
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var cam = go.AddComponent<Camera>();
        Assert.Same(cam, Camera.main);
        cam.enabled = false;
        Assert.Null(Camera.main);
        Assert.NotNull(other);
    }

    [Theory]
    [InlineData(TextureFormat.RGB24, 255)]
    [InlineData(TextureFormat.RGBA32, 7)]
    public void Texture_pixels_keep_alpha_only_with_an_alpha_channel(TextureFormat format, byte alpha)
    {
        var t = new Texture2D(4, 2, format);
        t.SetPixel(1, 1, new Color32(10, 20, 30, 7));
        // Read after SetPixel, so the check below counts only the step that Apply adds.
        int v = t.version;
        t.Apply();
        Assert.Equal(new Color32(10, 20, 30, alpha), t.GetPixel32(1, 1));
        Assert.Equal(v + 1, t.version);
        // This pixel lies outside the 2 × 2 area read back next, so it must keep its colour while
        // (1, 1) turns opaque black.
        t.SetPixel(3, 1, new Color32(1, 2, 3, 4));
        t.ReadPixels(new Rect(0, 0, 2, 2), 0, 0); // headless: the frame is black
        Assert.Equal(new Color32(0, 0, 0, 255), t.GetPixel32(1, 1));
        Assert.Equal(new Color32(1, 2, 3, format == TextureFormat.RGB24 ? (byte)255 : (byte)4), t.GetPixel32(3, 1));
    }
}
