namespace Corvane.FightCore;

/// <summary>The graph package's comparison methods: 0 equal within a tolerance, 1 greater, 2 less, 3 greater or equal, 4 less or equal; any other compares as true.</summary>
public static class AICompare
{
    public static bool Compare(int method, float a, float b, float tolerance) => method switch
    {
        0 => Math.Abs(a - b) <= tolerance,
        1 => a > b,
        2 => a < b,
        3 => a >= b,
        4 => a <= b,
        _ => true,
    };
}
