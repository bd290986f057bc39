namespace Corvane.FightCore;

/// <summary>
/// The registry's characters filed by camp beside the full list, each camp's in registration order, so a search whose
/// flags admit one camp walks only that camp's characters. A character is filed under the camp it has when it is
/// registered and moved when its camp changes.
/// </summary>
internal sealed class CharacterCampRosters(List<CharacterEntity> all)
{
    private readonly List<CampRoster> _rosters = [];
    private long _lastOrder;

    public void File(CharacterEntity character) => RosterOf(character).Insert(character, ++_lastOrder);

    public void Unfile(CharacterEntity character) => TryRemove(character, out _);

    /// <summary>Moves a filed character to its current camp's roster, keeping its place in registration order.</summary>
    public void Refile(CharacterEntity character)
    {
        if (TryRemove(character, out var order))
            RosterOf(character).Insert(character, order);
    }

    public void Clear() => _rosters.Clear();

    /// <summary>
    /// The characters whose camp the test admits, in registration order: one camp's roster when the test admits exactly
    /// one camp that has characters, none when it admits none, else the full list with the camp part of the test put to each.
    /// </summary>
    public CampCandidates Candidates(in CharacterTargetTest test)
    {
        if (test.AdmitsSelf)
            return new CampCandidates(all, test, true);
        CampRoster? admitted = null;
        for (var i = 0; i < _rosters.Count; i++)
        {
            var roster = _rosters[i];
            if (roster.Members.Count == 0 || !test.AdmitsCamp(roster.Camp))
                continue;
            if (admitted is not null)
                return new CampCandidates(all, test, true);
            admitted = roster;
        }
        return admitted is null ? default : new CampCandidates(admitted.Members, test, false);
    }

    private CampRoster RosterOf(CharacterEntity character)
    {
        var camp = character.CampId;
        for (var i = 0; i < _rosters.Count; i++)
        {
            if (_rosters[i].Camp == camp)
                return _rosters[i];
        }
        var roster = new CampRoster(camp);
        _rosters.Add(roster);
        return roster;
    }

    private bool TryRemove(CharacterEntity character, out long order)
    {
        for (var i = 0; i < _rosters.Count; i++)
        {
            if (_rosters[i].TryRemove(character, out order))
                return true;
        }
        order = 0;
        return false;
    }
}
