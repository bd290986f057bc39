/*
 * Fluent setters that let a test fill a sub-caster row in one chained expression. Each changes the
 * row it is given and returns that same row, so a row shared between cases carries its changes
 * along.
 */
using Corvane.Common.Config;
using Kernel.Engine;

/// <summary>Setting the positional values of a sub-caster row.</summary>
public static class SubCasterRowSettings
{
    public static PBSkillEffectInfo Bool(this PBSkillEffectInfo row, int index, bool value = true)
    {
        row.bValues[index] = value;
        return row;
    }

    public static PBSkillEffectInfo Int(this PBSkillEffectInfo row, int index, int value)
    {
        row.iValues[index] = value;
        return row;
    }

    public static PBSkillEffectInfo Float(this PBSkillEffectInfo row, int index, float value)
    {
        row.fValues[index] = value;
        return row;
    }

    /// <summary>Start offset, destination offset and start direction offset.</summary>
    public static PBSkillEffectInfo Offsets(this PBSkillEffectInfo row, Vector3 start, Vector3 destination, Vector3 direction)
    {
        // Nine floats in a flat list: indices 0 to 2 are the start, 3 to 5 the destination and 6
        // to 8 the direction. The assignment replaces whatever the row held before.
        row.vector3Values0 = [start.x, start.y, start.z, destination.x, destination.y, destination.z, direction.x, direction.y, direction.z];
        return row;
    }
}
