/*
 * Checks which animation a character state plays: a built-in mapping by default, or an override
 * laid over it by ChangeFsmAnim until ClearChangeFsmAnim takes it off. The components are built
 * without an owner, since the lookup needs none.
 */
using Corvane.Common.Config;
using Corvane.FightCore;

[Collection("Engine")]
public sealed class ActionComponentTests : IDisposable
{
    private readonly FightFixture _fight = new();

    public void Dispose() => _fight.Dispose();

    [Theory]
    [InlineData(ECharacterFsmStateType.ECFST_Idle, EAnimState.EAS_Idle)]
    [InlineData(ECharacterFsmStateType.ECFST_Move, EAnimState.EAS_Run)]
    [InlineData(ECharacterFsmStateType.ECFST_SprintMove, EAnimState.EAS_Run2)]
    [InlineData(ECharacterFsmStateType.ECFST_Hit, EAnimState.EAS_None)]
    public void States_play_their_basic_animations_until_overridden(ECharacterFsmStateType state, EAnimState expected)
    {
        var action = new ActionComponent(null);

        Assert.Equal(expected, action.GetFsmAnimState(state));
    }

    [Fact]
    public void An_override_wins_until_it_is_cleared_and_mismatched_lists_are_logged_and_ignored()
    {
        var action = new ActionComponent(null);
        var move = (int)ECharacterFsmStateType.ECFST_Move;

        action.ChangeFsmAnim([move], [(int)EAnimState.EAS_Run2]);
        Assert.Equal(EAnimState.EAS_Run2, action.GetFsmAnimState(ECharacterFsmStateType.ECFST_Move));
        // The lists pair states with animations by position, so one state and no animation is
        // rejected whole and the earlier override stays.
        action.ChangeFsmAnim([move], []);
        action.ChangeFsmAnim(null, [1]);
        Assert.Equal(EAnimState.EAS_Run2, action.GetFsmAnimState(ECharacterFsmStateType.ECFST_Move));
        // Clearing a state that has no override, such as Hit, is harmless and leaves its default.
        action.ClearChangeFsmAnim([move, (int)ECharacterFsmStateType.ECFST_Hit]);

        Assert.Equal(EAnimState.EAS_Run, action.GetFsmAnimState(ECharacterFsmStateType.ECFST_Move));
        Assert.Equal(EAnimState.EAS_None, action.GetFsmAnimState(ECharacterFsmStateType.ECFST_Hit));
        // Only the unequal lists are logged; the call with a null list is ignored silently.
        Assert.Equal(["ChangeFsmAnim count error"], _fight.Errors);
    }
}
