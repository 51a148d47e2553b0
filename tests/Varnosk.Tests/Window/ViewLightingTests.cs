/*
 * Checks how ViewLighting shares out a limited set of lights, first to a view and then to each
 * mesh. Every test places point lamps and calls SetView, which fills the light arrays that the
 * queries and Given read. A mesh's lights are a bit mask over the view's set, so masks mean
 * something only until the next SetView.
 */
using System.Numerics;
using Varnosk.Engine;
using Varnosk.Engine.Raylib;

namespace Varnosk.Tests.Window;

/// <summary>Which lights a view and each mesh take: nothing may pop as the lights move past the camera.</summary>
public class ViewLightingTests : IDisposable
{
    readonly Camera camera;
    readonly ViewLighting lighting = new(new GpuResources());

    public ViewLightingTests()
    {
        EngineLoop.Initialize(new HeadlessBackend());
        camera = new GameObject("Camera").AddComponent<Camera>();
    }

    /// <summary>
    /// Initializing again with a new backend keeps this test's lamps and camera out of the next
    /// one.
    /// </summary>
    public void Dispose() => EngineLoop.Initialize(new HeadlessBackend());

    static Light Lamp(Vector3 at, float range = 25f)
    {
        var l = new GameObject("Lamp").AddComponent<Light>();
        (l.type, l.range, l.intensity, l.color) = (LightType.Point, range, 1.6f, Color.white);
        l.transform.position = at;
        return l;
    }

    void SetView(int perMesh = 4) => lighting.Set(camera, Vector3.Zero, Vector3.Zero, Matrix4x4.Identity, perMesh, 1000f);

    // What the view gives a lamp: its colour's strength, 0 when it was left out.
    float Given(Light l)
    {
        for (int i = 0; i < lighting.LightCount; i++)
        {
            var p = lighting.LightPosition[i];
            // The view's light positions have Z negated, so it is flipped back before comparing.
            // Matching is by place, so two lamps must never stand within a millimetre of each
            // other.
            if (Vector3.Distance(new Vector3(p.X, p.Y, -p.Z), l.transform.position) < 1e-3f) return lighting.LightColor[i].X;
        }
        return 0f;
    }

    [Fact]
    public void A_lamp_driving_through_a_full_set_fades_in_and_out_without_a_jump()
    {
        // A row of lamps along the road fills the view's set; one more comes from far ahead and goes past.
        var row = Enumerable.Range(0, 10).Select(i => Lamp(new Vector3(7.5f, 7.6f, 20f + 15f * i))).ToList();
        // The row stands at x 7.5 and this lamp at x -7.5, so Given cannot confuse them as it
        // passes.
        var moving = Lamp(new Vector3(-7.5f, 7.6f, 300f));
        var all = row.Append(moving).ToList();
        SetView();
        var last = all.Select(Given).ToArray();
        float worst = 0f;
        for (float z = 300f; z > -100f; z -= 0.5f)
        {
            moving.transform.position = new Vector3(-7.5f, 7.6f, z);
            SetView();
            var now = all.Select(Given).ToArray();
            // The row lamps are compared too, because the moving lamp can push one of them out of
            // the set.
            for (int i = 0; i < now.Length; i++) worst = MathF.Max(worst, MathF.Abs(now[i] - last[i]));
            last = now;
        }
        Assert.True(worst < 0.25f, $"a light's strength jumped by {worst} in one half-metre step");
        // Lamps are white with intensity 1.6, so a value above 1.5 means almost no fading.
        Assert.True(Given(row[0]) > 1.5f, "the nearest lamp is lit in full");
    }

    /// <summary>
    /// Lower bits are more important: 0b1011_0110 has bits 1, 2, 4, 5 and 7 set, so a share of 2
    /// keeps bits 1 and 2, giving 0b0110.
    /// </summary>
    [Theory]
    [InlineData(0b1011_0110, 2, 0b0000_0110)]
    [InlineData(0b1011_0110, 4, 0b0011_0110)]
    [InlineData(0b0000_0101, 8, 0b0000_0101)]
    [InlineData(0b1111_1111, 0, 0)]
    public void A_mesh_takes_at_most_its_share_of_the_lights_that_reach_it_most_important_first(int reaching, int perMesh, int taken)
    {
        Lamp(Vector3.One);
        SetView(perMesh);
        Assert.Equal(taken, lighting.ForOneMesh(reaching));
    }

    [Fact]
    public void A_mesh_is_reached_only_by_lights_whose_range_touches_it()
    {
        Lamp(new Vector3(0, 0, 10), range: 5f);
        Lamp(new Vector3(0, 0, 40), range: 5f);
        SetView();
        Assert.Equal(0b01, lighting.LightsReaching(new Vector3(0, 0, 13), 1f));
        Assert.Equal(0b10, lighting.LightsReaching(new Vector3(0, 0, 37), 1f));
        Assert.Equal(0b11, lighting.LightsReaching(new Vector3(-1, -1, 12), new Vector3(1, 1, 38)));
        // The point at z 25 is 15 from both lamps, beyond the range of 5 plus the radius of 2.
        Assert.Equal(0, lighting.LightsReaching(new Vector3(0, 0, 25), 2f));
    }
}
