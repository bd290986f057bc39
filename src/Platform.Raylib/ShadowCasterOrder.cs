namespace Platform.Raylib;

/// <summary>
/// Orders a run of planar shadows of one colour so that the casters sharing a stencil number (<see cref="PlanarShadowRun"/>)
/// follow each other: each caster joins the first group whose footprints, taken together, it does not meet, and the
/// groups are drawn in turn, each in the run's order. Shadows of one colour darken a pixel alike in any order, each
/// caster once with the same blend, so the order changes only how often the stencil number, and with it the batch, changes.
/// </summary>
internal sealed class ShadowCasterOrder
{
    private ShadowFootprint[] _footprints = [];
    private ShadowFootprint[] _groups = [];
    private int[] _groupOf = [];
    private int[] _order = [];
    private int[] _groupStarts = [];

    /// <summary>Room for the footprints of a run of <paramref name="count"/> casters, in the run's order, to fill before <see cref="Arrange"/>.</summary>
    public Span<ShadowFootprint> Footprints(int count)
    {
        if (_footprints.Length < count)
        {
            var size = Math.Max(count, _footprints.Length * 2);
            (_footprints, _groups, _groupOf, _order) = (new ShadowFootprint[size], new ShadowFootprint[size], new int[size], new int[size]);
            _groupStarts = new int[size + 1];
        }
        return _footprints.AsSpan(0, count);
    }

    /// <summary>The run's casters (their places in the run) in drawing order, from the footprints filled in.</summary>
    public ReadOnlySpan<int> Arrange(int count)
    {
        var groups = 0;
        for (var caster = 0; caster < count; caster++)
        {
            ref readonly var footprint = ref _footprints[caster];
            var group = 0;
            while (group < groups && _groups[group].Meets(footprint))
                group++;
            _groups[group] = group == groups ? footprint : _groups[group].With(footprint);
            groups = Math.Max(groups, group + 1);
            _groupOf[caster] = group;
        }
        Array.Clear(_groupStarts, 0, groups + 1);
        for (var caster = 0; caster < count; caster++)
            _groupStarts[_groupOf[caster] + 1]++;
        for (var group = 0; group < groups; group++)
            _groupStarts[group + 1] += _groupStarts[group];
        for (var caster = 0; caster < count; caster++)
            _order[_groupStarts[_groupOf[caster]]++] = caster;
        return _order.AsSpan(0, count);
    }
}
