using Platform.Core;

namespace Corvane.FightCore;

/// <summary>
/// A walk over registered characters in registration order that meets only those whose camp the search's test admits;
/// the default walk meets none.
/// </summary>
internal struct CampCandidates
{
    // The characters lie apart on the heap: the one this many places on is fetched while this one is tested.
    private const int CharactersAhead = 4;

    private readonly List<CharacterEntity>? _characters;
    private readonly CharacterTargetTest _test;
    private readonly bool _testEachCamp;
    private int _index;

    public CampCandidates(List<CharacterEntity> characters, in CharacterTargetTest test, bool testEachCamp)
    {
        _characters = characters;
        _test = test;
        _testEachCamp = testEachCamp;
        _index = -1;
        Current = null!;
    }

    public CharacterEntity Current { get; private set; }

    /// <summary>Whether the walk meets only the characters of one camp (or none), so no camp test is put to each.</summary>
    public readonly bool WalksOneCamp => !_testEachCamp;

    public readonly CampCandidates GetEnumerator() => this;

    public bool MoveNext()
    {
        if (_characters is null)
            return false;
        while (++_index < _characters.Count)
        {
            if (_index + CharactersAhead < _characters.Count)
                MemoryPrefetch.Fetch(_characters[_index + CharactersAhead]);
            var character = _characters[_index];
            if (_testEachCamp && !_test.AdmitsCamp(character))
                continue;
            Current = character;
            return true;
        }
        return false;
    }
}
