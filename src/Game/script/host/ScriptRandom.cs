/*
 * Each draw moves four static words along by one and mixes a new last word, so all callers advance
 * one sequence, which Seed restarts repeatably.
 */
namespace ScriptHost;

/// <summary>The scripts' shared xorshift-128 generator: four unsigned 32-bit words, seeded once at start.</summary>
internal static class ScriptRandom
{
    private const uint StartY = 362436069;
    private const uint StartZ = 521288629;
    private const uint StartW = 88675123;

    private static uint x = 123456789;
    private static uint y = StartY;
    private static uint z = StartZ;
    private static uint w = StartW;

    /// <summary>
    /// Only x takes the seed; the non-zero constants keep even seed 0 out of the all-zero state,
    /// where Next would return 0 forever.
    /// </summary>
    public static void Seed(uint seed)
    {
        x = seed;
        y = StartY;
        z = StartZ;
        w = StartW;
    }

    public static uint Next()
    {
        var t = x ^ (x << 11);
        x = y;
        y = z;
        z = w;
        w = w ^ (w >> 19) ^ t ^ (t >> 8);
        return w;
    }

    internal static void ResetStatics()
    {
        x = 123456789;
        y = StartY;
        z = StartZ;
        w = StartW;
    }
}
