/*
 * Checks the three things a TargetComponent keeps for its character: the camp, the current target,
 * and the list of attackers with the mark AsTarget. SetAsTarget files or drops an attacker, and
 * IsAsTarget prunes the dead ones and sets the mark from those that remain. Most tests therefore
 * file attackers, change their hit points or camp relation, call IsAsTarget and compare the list,
 * whose order matters. Characters come from Registered, which also puts them in the scene; the
 * camp tests do without it.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;

[Collection("Engine")]
public sealed class TargetComponentTests : IDisposable
{
    private readonly FightFixture _fight = new();

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// The position matters only to the overlap tests; elsewhere it just keeps the characters
    /// apart.
    /// </summary>
    private SearchableCharacter Registered(ECampId camp, Vector3 position)
    {
        var character = new SearchableCharacter(camp, position);
        _fight.Scene.EntityCtrl.AddEntity(character);
        return character;
    }

    [Fact]
    public void A_new_component_keeps_the_camp_it_was_given_and_forbids_targeting_at_birth()
    {
        var character = new CharacterEntity(1, EEntityTypeId.EETI_Monster, ECampId.ECI_Breakable, true);
        var target = character.TargetComponent!;

        Assert.Equal(ECampId.ECI_Breakable, character.CampId);
        Assert.Equal(ECampId.ECI_Breakable, target.OrgCampId);
        Assert.True(target.BirthNotTarget);
        Assert.Same(character, target.Character);
        Assert.Empty(target.AttackerList);
    }

    [Fact]
    public void The_character_answers_the_camp_its_target_component_holds_now()
    {
        var character = new CharacterEntity(1, EEntityTypeId.EETI_Monster, ECampId.ECI_Bad, true);
        // Only the component is written, yet the character reports the new camp, because it holds
        // no camp of its own. OrgCampId keeps the one given at construction.
        character.TargetComponent!.CampId = ECampId.ECI_Good;

        Assert.Equal(ECampId.ECI_Good, character.CampId);
        Assert.Equal(ECampId.ECI_Bad, character.TargetComponent.OrgCampId);
    }

    [Fact]
    public void A_target_that_died_reads_as_none_and_stays_forgotten()
    {
        var self = Registered(ECampId.ECI_Good, Vector3.zero);
        var enemy = Registered(ECampId.ECI_Bad, Vector3.forward);
        self.TargetComponent!.Target = enemy;
        Assert.Same(enemy, self.TargetComponent.Target);

        // Zero hit points are enough to count as dead here; nothing removes the enemy from the
        // scene.
        enemy.AttributeComponent!.CurrentHp = 0;
        Assert.Null(self.TargetComponent.Target);

        // A target that was merely hidden while dead would reappear at 50 hit points, so this
        // shows that the reference itself was dropped.
        enemy.AttributeComponent.CurrentHp = 50;
        Assert.Null(self.TargetComponent.Target);
    }

    [Fact]
    public void Selecting_twice_files_one_attacker_and_the_character_itself_never_counts()
    {
        var self = Registered(ECampId.ECI_Bad, Vector3.zero);
        var hero = Registered(ECampId.ECI_Good, Vector3.forward);
        var target = self.TargetComponent!;

        target.SetAsTarget(true, hero);
        target.SetAsTarget(true, hero);
        // The character itself and null are both ignored without an error, so the list still holds
        // only the hero.
        target.SetAsTarget(true, self);
        target.SetAsTarget(true, null);

        Assert.Equal([hero], target.AttackerList);
    }

    [Fact]
    public void Deselection_clears_the_mark_only_once_no_attacker_is_left()
    {
        var self = Registered(ECampId.ECI_Bad, Vector3.zero);
        var first = Registered(ECampId.ECI_Good, Vector3.forward);
        var second = Registered(ECampId.ECI_Good, Vector3.back);
        var stranger = Registered(ECampId.ECI_Good, Vector3.right);
        var target = self.TargetComponent!;
        target.SetAsTarget(true, first);
        target.SetAsTarget(true, second);
        // Called for its effect as well: it sets the mark that AsTarget reads further down.
        Assert.True(target.IsAsTarget());

        // The stranger was never filed, so dropping it changes nothing. Dropping the first
        // attacker leaves the second, which keeps the mark up.
        target.SetAsTarget(false, stranger);
        target.SetAsTarget(false, first);
        Assert.True(target.AsTarget);
        Assert.Equal([second], target.AttackerList);

        // The last attacker leaves, and the mark falls at once without another call of IsAsTarget.
        target.SetAsTarget(false, second);
        Assert.False(target.AsTarget);
        Assert.Empty(target.AttackerList);
    }

    [Fact]
    public void Marking_prunes_dead_attackers_and_needs_one_of_another_camp()
    {
        var self = Registered(ECampId.ECI_Bad, Vector3.zero);
        var partner = Registered(ECampId.ECI_Bad, Vector3.forward);
        var dead = Registered(ECampId.ECI_Good, Vector3.back);
        var target = self.TargetComponent!;
        // The partner shares the camp and the other attacker dies, so no living attacker of
        // another camp remains to justify the mark.
        target.SetAsTarget(true, partner);
        target.SetAsTarget(true, dead);
        dead.AttributeComponent!.CurrentHp = 0;

        Assert.False(target.IsAsTarget());
        Assert.False(target.AsTarget);
        // Pruning removes only the dead; an attacker of the same camp stays filed though it does
        // not count for the mark.
        Assert.Equal([partner], target.AttackerList);
    }

    [Fact]
    public void An_attacker_dropped_or_pruned_is_filed_again_at_the_end_when_it_selects_anew()
    {
        var self = Registered(ECampId.ECI_Bad, Vector3.zero);
        var first = Registered(ECampId.ECI_Good, Vector3.forward);
        var second = Registered(ECampId.ECI_Good, Vector3.back);
        var third = Registered(ECampId.ECI_Good, Vector3.right);
        var target = self.TargetComponent!;
        target.SetAsTarget(true, first);
        target.SetAsTarget(true, second);
        target.SetAsTarget(true, third);

        // The list goes from first, second, third to second, third, and selecting anew puts first
        // at the end: second, third, first.
        target.SetAsTarget(false, first);
        target.SetAsTarget(true, first);
        second.AttributeComponent!.CurrentHp = 0;
        // The result is ignored; the call is made to prune the dead second, which leaves third,
        // first.
        target.IsAsTarget();
        second.AttributeComponent.CurrentHp = 50;
        // Revived, second is filed at the end like a newcomer. Selecting third again changes
        // nothing, since it never left the list.
        target.SetAsTarget(true, second);
        target.SetAsTarget(true, third);

        Assert.Equal([third, first, second], target.AttackerList);
    }

    [Fact]
    public void A_character_filed_with_several_targets_is_found_and_dropped_in_each_as_their_lists_shift()
    {
        var hero = Registered(ECampId.ECI_Good, Vector3.zero);
        var first = Registered(ECampId.ECI_Good, Vector3.right);
        var second = Registered(ECampId.ECI_Good, Vector3.left);
        var near = Registered(ECampId.ECI_Bad, Vector3.forward).TargetComponent!;
        var far = Registered(ECampId.ECI_Bad, Vector3.back).TargetComponent!;
        // The hero ends up at index 1 in near's list but at index 0 in far's, so its place has to
        // be known for each target separately.
        near.SetAsTarget(true, first);
        near.SetAsTarget(true, hero);
        far.SetAsTarget(true, hero);

        near.SetAsTarget(true, hero);
        // The hero moves from index 1 to 0 in near's list, so a position remembered from before
        // would now be wrong.
        near.SetAsTarget(false, first);
        far.SetAsTarget(true, second);
        far.SetAsTarget(true, hero);
        Assert.Equal([hero], near.AttackerList);
        Assert.Equal([hero, second], far.AttackerList);

        far.SetAsTarget(false, hero);
        near.SetAsTarget(false, hero);
        // Dropping the hero again must do nothing. Its old index 0 now belongs to second, which a
        // stale position would remove by mistake.
        far.SetAsTarget(false, hero);
        Assert.Empty(near.AttackerList);
        Assert.Equal([second], far.AttackerList);
    }

    [Fact]
    public void The_reset_clears_the_mark_and_keeps_the_attackers()
    {
        var self = Registered(ECampId.ECI_Bad, Vector3.zero);
        var hero = Registered(ECampId.ECI_Good, Vector3.forward);
        self.TargetComponent!.SetAsTarget(true, hero);
        Assert.True(self.TargetComponent.IsAsTarget());

        // The reset is called on the character and reaches its component. The list survives, so a
        // later IsAsTarget can raise the mark again.
        self.Reset();

        Assert.False(self.TargetComponent.AsTarget);
        Assert.Equal([hero], self.TargetComponent.AttackerList);
    }

    [Fact]
    public void No_leader_exists_without_a_player_squad_so_no_attacker_is_the_leader()
    {
        var self = Registered(ECampId.ECI_Bad, Vector3.zero);
        // The type HERO alone does not make a leader; that takes a player squad, which this
        // fixture does not set up.
        var hero = new SearchableCharacter(ECampId.ECI_Good, Vector3.forward, CharacterType.HERO);
        _fight.Scene.EntityCtrl.AddEntity(hero);

        self.TargetComponent!.SetAsTarget(true, hero);

        Assert.False(self.TargetComponent.IsLeaderTarget());
        Assert.False(self.TargetComponent.AsTarget);
    }

    /// <summary>
    /// Both radii are 1, so bodies touch at a horizontal distance of 2: 1.9 overlaps and 2.1 does
    /// not. At 1.0 the circles overlap, but 5 units of height keep the cylinders apart.
    /// </summary>
    [Theory]
    [InlineData(1.9f, 0f, true)]
    [InlineData(2.1f, 0f, false)]
    [InlineData(1.0f, 5f, false)]
    public void A_body_overlaps_an_attacker_by_the_cylinder_test(float x, float y, bool inserted)
    {
        var self = Registered(ECampId.ECI_Bad, Vector3.zero);
        var attacker = Registered(ECampId.ECI_Good, new Vector3(0f, 0f, 0f));
        attacker.Radius = 1f;
        self.TargetComponent!.SetAsTarget(true, attacker);

        Assert.Equal(inserted, self.TargetComponent.IsCharacterInsertedWithAttackers(new Vector3(x, y, 0f), 1f, 2f, true, null));
    }

    [Fact]
    public void The_character_asking_is_never_counted_as_an_attacker_in_the_way()
    {
        var self = Registered(ECampId.ECI_Bad, Vector3.zero);
        var asking = Registered(ECampId.ECI_Good, new Vector3(1f, 0f, 0f));
        self.TargetComponent!.SetAsTarget(true, asking);

        // The tested spot is exactly where the asking character stands, so it would block itself
        // if it were not left out. With null given, the same attacker counts.
        Assert.False(self.TargetComponent.IsCharacterInsertedWithAttackers(new Vector3(1f, 0f, 0f), 0.5f, 2f, true, asking));
        Assert.True(self.TargetComponent.IsCharacterInsertedWithAttackers(new Vector3(1f, 0f, 0f), 0.5f, 2f, true, null));
    }
}
