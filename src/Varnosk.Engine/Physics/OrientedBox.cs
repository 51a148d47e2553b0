/*
 * Turns a centre, rotation and half extents into world axes, then answers two questions about the
 * box. Bounds gives a loose axis-aligned box, which the physics queries use to gather candidates
 * from the tree. Overlap then decides each candidate exactly, looking for a separating direction
 * among 15 axes and stopping at the first one found.
 */
using System.Numerics;

namespace Varnosk.Engine;

/// <summary>A box in world space: centre, three unit axes and half extents along them.</summary>
internal readonly struct OrientedBox
{
    public readonly Vector3 Center;
    public readonly Vector3 AxisX, AxisY, AxisZ;
    public readonly Vector3 Half;

    public OrientedBox(Vector3 center, Quaternion rotation, Vector3 half)
    {
        Center = center;
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        // A negative scale can make a half extent negative; the box is symmetric, so the absolute
        // value describes the same box and keeps the projected radii below positive.
        Half = Vector3.Abs(half);
    }

    Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;
    static float At(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    /// <summary>The axis-aligned box around this one.</summary>
    public Bounds Bounds
    {
        get
        {
            // Each world extent sums the absolute projections of the three half axes. Half (1, 1,
            // 1) turned 45 degrees about y gives about 1.414 in x and z, and 1 in y.
            var ext = new Vector3(
                MathF.Abs(AxisX.X) * Half.X + MathF.Abs(AxisY.X) * Half.Y + MathF.Abs(AxisZ.X) * Half.Z,
                MathF.Abs(AxisX.Y) * Half.X + MathF.Abs(AxisY.Y) * Half.Y + MathF.Abs(AxisZ.Y) * Half.Z,
                MathF.Abs(AxisX.Z) * Half.X + MathF.Abs(AxisY.Z) * Half.Y + MathF.Abs(AxisZ.Z) * Half.Z);
            // Fields are set directly because the Bounds constructor takes a full size and would
            // halve these extents.
            return new Bounds { center = Center, extents = ext };
        }
    }

    /// <summary>
    /// Separating-axis test of two oriented boxes; touching counts as overlap. <paramref name="margin"/>
    /// grows the first box on every side.
    /// </summary>
    public static bool Overlap(in OrientedBox a, in OrientedBox b, float margin = 0f)
    {
        const float eps = 1e-6f;
        Span<float> r = stackalloc float[9];
        Span<float> ar = stackalloc float[9];
        Span<float> t = stackalloc float[3];
        Span<float> ea = stackalloc float[3];
        Span<float> eb = stackalloc float[3];
        var d = b.Center - a.Center;
        for (int i = 0; i < 3; i++)
        {
            var ai = a.Axis(i);
            t[i] = Vector3.Dot(d, ai);
            // The margin enters through a's half extents, so it reaches all later tests. Unturned
            // unit cubes with centres 1.04 apart overlap with margin 0.05, as 1.04 is not above
            // 1.05.
            ea[i] = At(a.Half, i) + margin;
            eb[i] = At(b.Half, i);
            for (int j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(ai, b.Axis(j));
                // When two edges are nearly parallel their cross product is almost zero; the small
                // addition keeps rounding noise from passing as a gap.
                ar[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + eps;
            }
        }

        // Face axes of a, then of b.
        for (int i = 0; i < 3; i++)
            if (MathF.Abs(t[i]) > ea[i] + eb[0] * ar[i * 3] + eb[1] * ar[i * 3 + 1] + eb[2] * ar[i * 3 + 2]) return false;
        for (int j = 0; j < 3; j++)
        {
            float ra = ea[0] * ar[j] + ea[1] * ar[3 + j] + ea[2] * ar[6 + j];
            // The offset t is held in a's frame, so r's column j projects it onto b's axis j.
            if (MathF.Abs(t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j]) > ra + eb[j]) return false;
        }

        // Edge-edge axes a_i x b_j.
        for (int i = 0; i < 3; i++)
        {
            // The cross product has no part along a_i or b_j, so only the other two half extents
            // of each box count. It is not normalised: distance and radii carry the same length
            // factor.
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ea[i1] * ar[i2 * 3 + j] + ea[i2] * ar[i1 * 3 + j];
                float rb = eb[j1] * ar[i * 3 + j2] + eb[j2] * ar[i * 3 + j1];
                float dist = MathF.Abs(t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j]);
                if (dist > ra + rb) return false;
            }
        }
        return true;
    }
}
