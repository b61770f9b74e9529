using BrewRun.Platform.Randomness;

namespace OstrelCore.Scripts.Utils;

/// <summary>Random values from the engine's shared generator: int ranges exclude the top, float ranges include it.</summary>
public static class RandomExtension
{
    /// <summary>Writes a value from v1 up to v2 (v2 excluded unless <paramref name="isIncludeV2"/>).</summary>
    public static void OsGetRandomInt(this ref int variable, int v1, int v2, bool isIncludeV2 = false)
    {
        // The inclusive top would overflow at int.MaxValue; there it simply stays exclusive.
        var max = isIncludeV2 && v2 < int.MaxValue ? v2 + 1 : v2;
        variable = EngineRandom.Range(v1, max);
    }

    public static void OsGetRandomFloat(this ref float variable, float v1, float v2) => variable = EngineRandom.Range(v1, v2);

    /// <summary>A random named value; the game's enumerations are numbered 0, 1, 2, … so index and number agree.</summary>
    public static T OsGetRandomEnum<T>() where T : struct, Enum
    {
        var values = EnumValues<T>.All;
        return values[EngineRandom.Range(0, values.Length)];
    }

    // Built once per enumeration so repeated draws allocate nothing.
    private static class EnumValues<T> where T : struct, Enum
    {
        public static readonly T[] All = Enum.GetValues<T>();
    }
}
