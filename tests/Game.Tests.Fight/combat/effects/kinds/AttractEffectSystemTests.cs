using Corvane.FightCore;
using Kernel.Engine;

[Collection("Engine")]
public sealed class AttractEffectSystemTests : IDisposable
{
    // A pull of the enemies within 3 of the caster, to no nearer than 0.5.
    private const string Rows = """
        <PBSkillEffectInfo gid="450" effectType="29" chance="1" targetType="3" areaType="1" areaValue0="3"><fValues>0.5</fValues></PBSkillEffectInfo>
        """;

    private readonly SkillFight _fight = new(Rows);

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void A_pull_moves_only_the_enemies_of_its_own_area_whatever_its_list_held_before()
    {
        var data = (AttractEffectData)EffectData.CreateEffectData(450, 1f)!;
        var caster = _fight.Hero;
        var near = _fight.Monster(caster.GetPosition().x, caster.GetPosition().z + 2f);
        var far = _fight.Monster(caster.GetPosition().x, caster.GetPosition().z + 10f);
        var farAt = far.GetPosition();
        var nearAt = near.GetPosition();
        // What a pull that failed midway would have left in the shared list.
        var targets = new List<ISkillReceiver> { far };

        AttractEffectSystem.ProcessEffect(caster, data, 1f, targets);

        Assert.Equal(farAt, far.GetPosition());
        Assert.True((near.GetPosition() - caster.GetPosition()).magnitude < (nearAt - caster.GetPosition()).magnitude);
        Assert.Empty(targets);
    }
}
