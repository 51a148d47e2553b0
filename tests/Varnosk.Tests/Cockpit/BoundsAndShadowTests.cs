/*
 * Checks the geometry helpers with fixed inputs, then the blob shadow and the smoke switch in a
 * running scene. The angle and bounds tests call static methods directly, while the shadow test
 * drives a car from DrivingFixture with held keys and samples the shadow frame by frame. Lengths,
 * heights and angles are chosen so that the expected figures can be worked out by hand.
 */
using System.Numerics;
using Varnosk.Cockpit;
using Varnosk.Content.Vehicles;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;
using Varnosk.Tests.Platform.Vehicle;

namespace Varnosk.Tests.Cockpit;

/// <summary>Heading differences, model bounds, the blob shadow under a driven car and the smoke switch.</summary>
[Collection("Engine")]
public sealed class BoundsAndShadowTests : DrivingFixture
{
    /// <summary>
    /// The result is the second heading minus the first, brought back into a half turn: from 350 to
    /// 10 the plain difference is -340, and adding 360 gives 20.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f, 0f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(90f, 0f, -90f)]
    public void The_heading_difference_lies_within_a_half_turn(float a, float b, float expected)
        => Assert.Equal(expected, ZR_CalculateAngle.CalculateAngle(Mathf.Euler(0f, a, 0f), Mathf.Euler(0f, b, 0f)), 3);

    /// <summary>
    /// The quaternion (0, 1, 0, 0) is a half turn about y, where both signs describe the same pose.
    /// The range therefore includes 180 and leaves out -180, and the comparison has no tolerance.
    /// </summary>
    [Fact]
    public void An_exact_half_turn_is_180_not_minus_180()
        => Assert.Equal(180f, ZR_CalculateAngle.CalculateAngle(Quaternion.Identity, new Quaternion(0f, 1f, 0f, 0f)));

    /// <summary>
    /// With z ahead and y up, a target towards +x gives 1 and one towards -x gives -1. A target
    /// straight ahead has no side and gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 1f, 1f)]
    [InlineData(-1f, 0f, 1f, -1f)]
    public void The_chase_side_is_the_sign_about_the_up_axis(float x, float y, float z, float expected)
        => Assert.Equal(expected, ZR_CalculateAngle.ChaseAngle(Vector3.UnitZ, new Vector3(x, y, z), Vector3.UnitY));

    static GameObject Box(string name, Transform parent, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localScale = size;
        var b = new MeshBuilder();
        // One quad standing on the diagonal of the unit cube touches its limits on x, y and z, so
        // the bounds come out as the full size without building six faces.
        b.AddQuad(new Vector3(-0.5f, -0.5f, -0.5f), new Vector3(-0.5f, 0.5f, -0.5f), new Vector3(0.5f, 0.5f, 0.5f), new Vector3(0.5f, -0.5f, 0.5f));
        go.AddComponent<MeshFilter>().sharedMesh = b.ToMesh(name);
        go.AddComponent<MeshRenderer>();
        return go;
    }

    [Fact]
    public void Bounds_merge_the_drawn_parts_and_skip_particle_effects()
    {
        var model = new GameObject("Model");
        model.AddComponent<ParticleSystem>();
        // With only a particle system on the model there is nothing to merge, and both helpers
        // fall back to zero.
        Assert.Equal(Vector3.Zero, VKL_GetBounds.GetBoundsCenter(model.transform));
        Assert.Equal(0f, VKL_GetBounds.MaxBoundsExtent(model.transform));

        Box("Front", model.transform, new Vector3(0f, 0.5f, 2f), new Vector3(2f, 1f, 1f));
        Box("Rear", model.transform, new Vector3(0f, 0.5f, -2f), new Vector3(2f, 1f, 1f));
        Assert.Equal(new Vector3(0f, 0.5f, 0f), ZR_GetBounds.GetBoundsCenter(model.transform));
        // The boxes are centred at z 2 and -2 and are 1 deep, so the merged bounds run from -2.5
        // to 2.5. Half of that length is the largest extent; x gives only 1 and y 0.5.
        Assert.Equal(2.5f, VKL_GetBounds.MaxBoundsExtent(model.transform), 4);
    }

    [Fact]
    public void The_blob_shadow_lies_flat_on_the_ground_under_the_car_over_a_bump_and_turns_with_it()
    {
        var plank = new GameObject("Plank");
        // Centred at 0.06 with a height of 0.12, the plank has its top at 0.12 and covers z from
        // 38.5 to 41.5.
        plank.transform.position = new Vector3(0f, 0.06f, 40f);
        plank.AddComponent<BoxCollider>().size = new Vector3(8f, 0.12f, 3f);
        var car = Car();
        var shadow = BlobShadows.Add<VKL_ShadowRotConst>(car.gameObject, 4.2f, 1.7f, Physics.DefaultRaycastLayers).transform;

        // NaN makes the height checks fail if the car never reaches the stretch where a sample is
        // taken.
        float onPlank = float.NaN, before = float.NaN;
        Hold(KeyCode.W);
        // The drive ends once the car is past 60 on z, and the frame limit keeps a car that does
        // not move from looping for ever.
        for (int i = 0; i < 900 && car.transform.position.Z < 60f; i++)
            Frames(1, () =>
            {
                float z = car.transform.position.Z;
                if (z > 20f && z < 30f) before = shadow.position.Y;
                if (MathF.Abs(z - 40f) < 0.3f) onPlank = shadow.position.Y;
                Assert.True(Vector3.Distance(shadow.forward, -Vector3.UnitY) < 1e-3f, "flat, facing up");
                Assert.Equal(car.transform.position.X, shadow.position.X, 1);
            });
        Hold(KeyCode.W, false);

        Assert.Equal(0.03f, before, 2);
        // The plank's top at 0.12 plus the same 0.03 lift measured on the open ground before it.
        Assert.Equal(0.15f, onPlank, 2);
        Hold(KeyCode.D);
        Seconds(1f);
        Hold(KeyCode.D, false);
        Frames(1);
        Assert.Equal(car.transform.eulerAngles.Y, shadow.eulerAngles.Y, 1);
        // Without a real turn the heading comparison above would pass with both angles near zero.
        Assert.True(car.transform.eulerAngles.Y > 5f, "the car turned");
    }

    [Fact]
    public void The_smoke_switch_stops_its_effect_on_the_first_frame()
    {
        var smoke = new GameObject("ExhaustSmoke");
        var ps = smoke.AddComponent<ParticleSystem>();
        smoke.AddComponent<SetDodza>();
        // The effect is still playing once the switch has been added, so the stop seen below comes
        // from the frame that follows.
        Assert.True(ps.isPlaying);
        Frames(1);
        Assert.False(ps.isPlaying);
        Assert.False(ps.emission.enabled);
    }
}
