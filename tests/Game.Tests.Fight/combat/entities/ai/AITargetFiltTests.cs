/*
 * Tables which kinds of character AITargetFilt.Filt lets through for a set of
 * AITargetCharacterType flags. One matching flag is enough, and flags that do not match take
 * nothing away. Each case builds a fresh character of the given type, so the cases share no state.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;

public sealed class AITargetFiltTests
{
    /// <summary>
    /// Minus one has all bits set, so every flag is on at once.
    /// </summary>
    private const AITargetCharacterType Every = (AITargetCharacterType)(-1);

    /// <summary>
    /// MONSTER and MONSTER_OBSTACLE are separate kinds, and PARTNER accepts a hero but not a
    /// monster. A plain monster fails HOST_PLAYER with MONSTER_BOSS, yet passes HOST_PLAYER with
    /// MONSTER through the second flag.
    /// </summary>
    [Theory]
    [InlineData(Every, CharacterType.NPC, true)]
    [InlineData((AITargetCharacterType)0, CharacterType.MONSTER, false)]
    [InlineData(AITargetCharacterType.MONSTER, CharacterType.MONSTER, true)]
    [InlineData(AITargetCharacterType.MONSTER, CharacterType.MONSTER_OBSTACLE, false)]
    [InlineData(AITargetCharacterType.MONSTER_OBSTACLE, CharacterType.MONSTER_OBSTACLE, true)]
    [InlineData(AITargetCharacterType.PARTNER, CharacterType.HERO, true)]
    [InlineData(AITargetCharacterType.PARTNER, CharacterType.MONSTER, false)]
    [InlineData(AITargetCharacterType.HOST_PLAYER, CharacterType.HERO, false)]
    [InlineData(AITargetCharacterType.SUMMON, CharacterType.MONSTER, false)]
    [InlineData(AITargetCharacterType.HOST_PLAYER | AITargetCharacterType.MONSTER_BOSS, CharacterType.MONSTER, false)]
    [InlineData(AITargetCharacterType.HOST_PLAYER | AITargetCharacterType.MONSTER, CharacterType.MONSTER, true)]
    [InlineData(AITargetCharacterType.MONSTER | AITargetCharacterType.PARTNER, CharacterType.HELPER, false)]
    public void A_character_passes_when_any_flag_matches_its_kind(AITargetCharacterType flags, CharacterType type, bool passes)
    {
        // No character leads a squad or was summoned until those exist, so the leader and summon flags match nobody here.
        var character = new SearchableCharacter(ECampId.ECI_Bad, Vector3.zero, type);

        Assert.Equal(passes, AITargetFilt.Filt(flags, character));
    }
}
