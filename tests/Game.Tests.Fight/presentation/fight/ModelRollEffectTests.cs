/*
 * Applies a timed roll effect to the leader of a view fight and follows it from start to end.
 * While it runs, a RollCtrl sits on the model's root and the present component stops copying the
 * position; afterwards both are undone.
 */
using Corvane;
using Corvane.FightCore;
using Platform.Core;

/// <summary>A timed model roll on a character with a loaded model.</summary>
[Collection("Engine")]
public sealed class ModelRollEffectTests : IDisposable
{
    // 699 rolls its receiver's model for 1 s: up 1 m in 0.2 s, down in 0.2 s, two turns.
    private const string Rows = """
        <PBSkillEffectInfo gid="699" effectType="101" effectiveTime="1"><fValues>1</fValues><fValues>0.2</fValues><fValues>1</fValues><fValues>0.2</fValues><fValues>1</fValues><fValues>2</fValues><fValues>1</fValues></PBSkillEffectInfo>
        """;

    private readonly ViewFight _view = new(Rows);

    public void Dispose() => _view.Dispose();

    [Fact]
    public void A_roll_holds_the_model_off_its_position_for_its_length_and_then_lets_it_follow_again()
    {
        var hero = _view.Player().PlayerTeamController.Leader!;
        // The roll works on the model's root object, so the model must be loaded before the effect
        // is processed.
        _view.StepUntilLoaded(hero);
        var data = EffectData.CreateEffectData(699, 1f, hero.Id)!;

        Assert.True(new FightCoreEffectModule().ProcessEffect(data, null, hero, hero, out _));
        _view.Step(2);
        var present = hero.CharacterPresentComponent!;
        var roll = present.Model!.RootObject!.GetComponent<RollCtrl>();
        Assert.True(present.StopPosition);
        Assert.NotNull(roll);
        // Ninety steps carry the roll past its one second. The component reference taken earlier
        // then shows that the controller was destroyed.
        _view.Step(90);

        Assert.False(present.StopPosition);
        Assert.False(EngineObject.IsAlive(roll));
        Assert.Empty(_view.Errors);
    }
}
