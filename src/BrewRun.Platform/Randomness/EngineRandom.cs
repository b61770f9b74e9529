using System.Numerics;

namespace BrewRun.Platform.Randomness;

/// <summary>
/// The one shared random generator. Integer ranges exclude the maximum, float ranges include it.
/// The host seeds it (--seed), so a seeded run repeats exactly.
/// </summary>
public static class EngineRandom
{
    private static Random _random = new();

    public static void InitState(int seed) => _random = new Random(seed);

    /// <summary>An unseeded generator, as at process start; part of <see cref="Core.AmbientState.Reset"/>.</summary>
    internal static void Reset() => _random = new Random();

    /// <summary>An int in [min, max); min when max ≤ min.</summary>
    public static int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)(_random.Next(0, (1 << 24) + 1) / (double)(1 << 24));

    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f)
                {
                    return p;
                }
            }
        }
    }

    public static Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f)
                {
                    return p;
                }
            }
        }
    }
}
