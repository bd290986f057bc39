using Corvane;
using Corvane.FightCore;
using Kernel.Engine;

/// <summary>A behead row dispatched on monsters of each kind, over the demo heads-up layer so that the behead mark shows.</summary>
[Collection("Engine")]
public sealed class BeheadEffectTests : IDisposable
{
    // 760 a behead; monsters 761 ordinary, 762 a boss, 763 an elite, each of 30 hit points.
    private const string Rows = """
        <PBSkillEffectInfo gid="760" effectType="39" />
        <PBAttributeInfo gid="760" health="30" />
        <PBMonsterInfo gid="761" attributeId="760" />
        <PBMonsterInfo gid="762" attributeId="760" mainType="0" subType="1" />
        <PBMonsterInfo gid="763" attributeId="760" mainType="0" subType="2" />
        """;

    private readonly HudScene _scene = new(withCamera: true);

    public BeheadEffectTests() => _scene.Fight.WriteRows(Rows).ResetAllData();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(761, true)]
    [InlineData(762, false)]
    [InlineData(763, false)]
    public void A_behead_kills_and_marks_an_ordinary_monster_and_spares_bosses_and_elites(int monsterRow, bool beheaded)
    {
        var monster = new MonsterEntity(null, monsterRow, null, true);
        LSceneManager.EntityCtrl!.AddEntity(monster);
        var data = EffectData.CreateEffectData(760, 1f)!;

        Assert.Equal(beheaded, new FightCoreEffectModule().ProcessEffect(data, null, null, monster, out _));

        Assert.Equal(beheaded, monster.IsHpZero());
        Assert.Equal(beheaded ? [(int)EAnimType.EAT_MonsterDead] : [], monster.HudComponent!.Texts.Select(text => text.AnimType));
    }
}
