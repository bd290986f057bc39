using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>
/// The squad of a player: characters by index, and five chairs that map to indexes; chair 0 is the leader's.
/// </summary>
public class PlayerTeamController : Component
{
    private const int ChairCount = 5;

    private readonly CharacterEntity?[] _characters = new CharacterEntity?[PlayerEntity.TEAM_SIZE];
    private readonly int[] _heroChairIndex = new int[ChairCount];

    public PlayerTeamController(PlayerEntity entity, ECampId campId)
        : base(entity)
    {
        CampId = campId;
        ResetChairs();
    }

    public ECampId CampId { get; }

    /// <summary>The leader's helper; set when the leader's hero is created.</summary>
    public HelperEntity? Helper { get; set; }

    public IReadOnlyList<CharacterEntity?> Characters => _characters;

    public IReadOnlyList<int> HeroChairIndex => _heroChairIndex;

    public CharacterEntity? Leader => At(_heroChairIndex[0]);

    public int GetLeaderCharacterIndex() => _heroChairIndex[0];

    /// <summary>
    /// Puts a character at an index and gives it this squad's player, even when the index is invalid; the character
    /// that was there, or none.
    /// </summary>
    public CharacterEntity? AddCharacter(CharacterEntity? character, int chair)
    {
        if (character is null)
            return null;
        character.Player = Entity as PlayerEntity;
        if (chair < 0 || chair >= _characters.Length)
            return null;
        var previous = _characters[chair];
        _characters[chair] = character;
        return previous;
    }

    public CharacterEntity? GetCharacter(int index, bool chairIndex)
    {
        if (chairIndex)
            index = index >= 0 && index < ChairCount ? _heroChairIndex[index] : -1;
        return At(index);
    }

    public void RemoveCharacter(CharacterEntity? character)
    {
        if (character is null)
            return;
        for (var i = 0; i < _characters.Length; i++)
        {
            if (ReferenceEquals(_characters[i], character))
                _characters[i] = null;
        }
    }

    /// <summary>True unless the character in chair 0 or 1 lives; an empty squad is dead.</summary>
    public bool IsGroupDead() => !Lives(GetCharacter(0, true)) && !Lives(GetCharacter(1, true));

    public bool IsInTeam(int heroId) => GetHeroIndex(heroId) >= 0;

    public int GetHeroIndex(int heroId)
    {
        for (var i = 0; i < _characters.Length; i++)
        {
            if (_characters[i] is { } c && c.Id == heroId)
                return i;
        }
        return -1;
    }

    public bool IsInTeamByTemplateId(int templateId)
    {
        foreach (var c in _characters)
        {
            if (c is not null && c.InfoId == templateId)
                return true;
        }
        return false;
    }

    /// <summary>The first character of row <paramref name="heroId"/> when it is a hero.</summary>
    public HeroEntity? GetHero(int heroId)
    {
        foreach (var c in _characters)
        {
            if (c is not null && c.InfoId == heroId)
                return c as HeroEntity;
        }
        return null;
    }

    public int GetHeroChair(HeroEntity? hero)
    {
        if (hero is null)
            return -1;
        for (var chair = 0; chair < ChairCount; chair++)
        {
            if (ReferenceEquals(At(_heroChairIndex[chair]), hero))
                return chair;
        }
        return -1;
    }

    public int GetHeroChair(int heroId)
    {
        for (var chair = 0; chair < ChairCount; chair++)
        {
            if (At(_heroChairIndex[chair]) is { } c && c.Id == heroId)
                return chair;
        }
        return -1;
    }

    /// <summary>Destroys the squad's characters and restores the chairs.</summary>
    public override void Reset()
    {
        for (var i = 0; i < _characters.Length; i++)
        {
            var character = _characters[i];
            _characters[i] = null;
            character?.Destroy();
        }
        ResetChairs();
    }

    public override void OnDetachEntity() => Reset();

    private static bool Lives(CharacterEntity? character) => character is not null && !character.IsDead();

    private CharacterEntity? At(int index) => index >= 0 && index < _characters.Length ? _characters[index] : null;

    private void ResetChairs()
    {
        for (var i = 0; i < ChairCount; i++)
            _heroChairIndex[i] = i;
    }
}
