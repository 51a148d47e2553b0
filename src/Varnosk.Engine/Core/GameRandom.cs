namespace Varnosk.Engine;

/// <summary>The one random source of a run, seedable so runs and tests repeat.</summary>
public static class GameRandom
{
    static Random rng = new(0);

    public static void Seed(int seed) => rng = new Random(seed);

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        if (max <= min) return min;
        // Draw on a grid that contains both ends.
        const int steps = 1 << 24;
        return min + (max - min) * (rng.Next(steps + 1) / (float)steps);
    }

    public static float value => Range(0f, 1f);
}
