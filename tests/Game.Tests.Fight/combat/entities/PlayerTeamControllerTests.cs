/*
 * Exercises the squad a PlayerEntity owns: seating characters, looking them up, judging whether
 * the group is dead, and resetting. Every test reaches the controller through the Team property,
 * so all calls in one test act on the same player's squad. xUnit builds a new instance for each
 * case, so no seating carries over. Characters are probes, entered into the scene only where a
 * test depends on their state or health.
 */
using Corvane.Common.Config;
using Corvane.FightCore;

[Collection("Engine")]
public sealed class PlayerTeamControllerTests : IDisposable
{
    private readonly FightFixture _fight = new();
    private readonly PlayerEntity _player = new(7, ECampId.ECI_Good);

    public void Dispose() => _fight.Dispose();

    private PlayerTeamController Team => _player.PlayerTeamController;

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Adding_sets_the_player_even_at_an_invalid_index_but_stores_only_at_a_valid_one(int chair, bool stored)
    {
        var character = new ProbeCharacter(100f);

        // Null means that no character was displaced. The invalid indexes 2 and -1 give null as
        // well, so only the Contains check below tells a stored character from a refused one.
        Assert.Null(Team.AddCharacter(character, chair));

        Assert.Same(_player, character.Player);
        Assert.Equal(stored, Team.Characters.Contains(character));
    }

    [Fact]
    public void Adding_at_a_taken_index_returns_the_character_that_was_there()
    {
        var first = new ProbeCharacter(100f);
        Team.AddCharacter(first, 0);

        Assert.Same(first, Team.AddCharacter(new ProbeCharacter(100f), 0));
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void The_group_is_dead_unless_a_seated_character_lives(bool leader, bool leaderDead, bool groupDead)
    {
        // With no leader the squad stays empty, and an empty squad counts as dead.
        if (leader)
        {
            var character = new ProbeCharacter(100f);
            ProbeCharacter.Enter<IdleStateComponent>(character);
            // Health is set after Enter, which leaves the character at full hit points; 0 makes it
            // the dead leader, 1 the smallest living case here.
            character.AttributeComponent!.ResetCurrentHp(leaderDead ? 0f : 1f);
            Team.AddCharacter(character, 0);
        }

        Assert.Equal(groupDead, Team.IsGroupDead());
    }

    [Theory]
    [InlineData(1, true, 1)]
    [InlineData(3, true, -1)]
    [InlineData(1, false, 1)]
    public void Chairs_map_to_indexes_and_a_chair_past_the_squad_holds_nobody(int index, bool chairIndex, int expected)
    {
        var characters = new[] { new ProbeCharacter(100f), new ProbeCharacter(100f) };
        Team.AddCharacter(characters[0], 0);
        Team.AddCharacter(characters[1], 1);

        var found = Team.GetCharacter(index, chairIndex);

        // A missing character becomes -1. Array.IndexOf also gives -1 for a character outside the
        // array, so the two positive cases prove that the second seated one was found.
        Assert.Equal(expected, found is null ? -1 : Array.IndexOf(characters, found));
    }

    [Fact]
    public void A_reset_destroys_the_squad_and_leaves_no_leader()
    {
        var character = new ProbeCharacter(100f);
        ProbeCharacter.Enter<IdleStateComponent>(character);
        Team.AddCharacter(character, 0);
        Assert.True(character.IsLeader);

        Team.Reset();

        Assert.True(character.IsEntityDestroyed());
        Assert.Null(Team.Leader);
    }
}
