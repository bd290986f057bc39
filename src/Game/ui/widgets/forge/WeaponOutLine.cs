using Platform.SceneGraph;

/// <summary>
/// The row table of a weapon outline: per row its height (the z offset from the outline's origin; row 0 is the tip and
/// heights fall row by row) and its left edge, middle line and right edge as x offsets, all in outline units.
/// </summary>
public sealed class WeaponOutLine : ScriptComponent
{
    public List<float> y = [];

    public List<float> l = [];

    public List<float> m = [];

    public List<float> r = [];

    /// <summary>The number of rows all four lists hold.</summary>
    public int RowCount => Math.Min(Math.Min(y.Count, l.Count), Math.Min(m.Count, r.Count));
}
