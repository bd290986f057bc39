using Corvane;
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Runtime;
using Kernel.Engine;
using Platform.SceneGraph;
using ScriptHost;

/// <summary>
/// The buffs of the demo's first stage, fought headless on the demo content: the brute's war cry shows as a ring at its
/// feet and its aura spurs on the imps within reach, each with embers on its body; the whirlwind slows what it reaches
/// under frost flecks. Every visual sits on its carrier's model while its buff lasts and goes with it.
/// </summary>
[Collection("Engine")]
public sealed class DemoFightBuffTests : IDisposable
{
    private const int BruteRow = 5002;
    private const int Whirlwind = 110;
    private const int WarCry = 8001;
    private const int Spurred = 8002;
    private const int Slowed = 8003;

    private readonly string _persistent = Directory.CreateTempSubdirectory("corvane-buffs-").FullName;

    public void Dispose() => Directory.Delete(_persistent, recursive: true);

    [Fact]
    public void The_brute_s_war_cry_rings_its_feet_as_it_walks_spurs_the_imps_within_reach_and_all_of_it_goes_when_the_brute_falls()
    {
        using var road = StartFirstBattle();
        HostPlayer.SetIsAutoAttack(true);
        road.RunUntil(() => Brute() != null, MainRoad.MaxFrames, "the brute never came");
        var brute = Brute()!;
        road.RunUntil(() => Model(brute) is { } model && Under(model, "aura_warcry") != null && Imps().Any(IsSpurred), MainRoad.MaxFrames, "the war cry never showed");

        Assert.Equal(1, brute.BuffGFXProcessorComponent!.Count);
        var ring = Under(Model(brute)!, "aura_warcry")!;
        Assert.True(ring.SceneObject.ActiveInHierarchy);
        var start = brute.GetPosition();
        road.RunUntil(() => Vector3.Distance(brute.GetPosition(), start) > 1f, MainRoad.MaxFrames, "the brute never walked");
        Assert.True(Flat(ring.Position) == Flat(brute.GetPosition()), $"the ring lies at {ring.Position}, the brute stands at {brute.GetPosition()}");
        var imp = Imps().First(IsSpurred);
        Assert.Equal(10f + 3f, imp.GetAttributeVariableValue(EAttributeType.EAT_Attack, true));
        road.RunUntil(() => Under(Under(Model(imp)!, "Bip001 Spine")!, "buff_fury") != null, 10, "no embers on the spurred imp's body");

        // The brute falls while the imp still fights: the ring goes with it, and so does the spur it gave.
        Assert.True(imp.IsAlive);
        brute.Suicide(0, EAnimState.EAS_Die, EDeathPosture.EDP_None);
        road.Frames(2);
        Assert.Null(brute.BuffProcessorComponent!.GetBuff(WarCry));
        Assert.Equal(0, brute.BuffGFXProcessorComponent!.Count);
        Assert.Null(Under(Model(brute)!, "aura_warcry"));
        Assert.False(IsSpurred(imp));
        Assert.Equal(10f, imp.GetAttributeVariableValue(EAttributeType.EAT_Attack, true));
        Assert.Equal(0, imp.BuffGFXProcessorComponent!.Count);
        Assert.Null(Under(Model(imp)!, "buff_fury"));
    }

    [Fact]
    public void The_whirlwind_slows_the_monsters_it_reaches_under_frost_flecks_until_the_slow_runs_out()
    {
        using var road = StartFirstBattle();
        var leader = HostPlayer.GetLeader()!;
        HostPlayer.SetIsAutoAttack(true);
        road.RunUntil(() => Imps().Any(imp => imp.IsAlive && Vector3.Distance(imp.GetPosition(), leader.GetPosition()) < 2f), MainRoad.MaxFrames, "no imp came near");
        var speeds = Imps().ToDictionary(imp => imp.Id, imp => imp.GetAttributeVariableValue(EAttributeType.EAT_MoveSpeed, true));

        // A tap while the hero is in the middle of a slash is not taken; the player taps again.
        var cast = false;
        Kernel.ClientEvent.ClientEventManager.Instance.RegisterEvent((int)Kernel.ClientEvent.GameEventID.EGE_CastSkillSuccess, p => cast |= p.GetInt(1) == Whirlwind);
        road.RunUntil(() =>
        {
            road.Click(ShowBattleUITask.SkillPanel, "jumpHideHolder/rightHand/skill0/skillBtn");
            return cast;
        }, 100, "the whirlwind was never cast");
        road.RunUntil(() => Imps().Any(IsSlowed), 60, "the whirlwind slowed nothing");

        var slowed = Imps().First(IsSlowed);
        Assert.Equal(speeds[slowed.Id] - 1.2f, slowed.GetAttributeVariableValue(EAttributeType.EAT_MoveSpeed, true), 3);
        road.RunUntil(() => Under(Under(Model(slowed)!, "Bip001 Spine")!, "buff_slow") != null, 10, "no frost on the slowed imp's body");
        // The hero holds his blade, so the imp lives to see the slow run out.
        HostPlayer.SetIsAutoAttack(false);
        road.Frames((int)(2.5f / MainRoad.FrameSeconds) + 2);
        Assert.True(slowed.IsAlive);
        Assert.False(IsSlowed(slowed));
        Assert.Equal(speeds[slowed.Id], slowed.GetAttributeVariableValue(EAttributeType.EAT_MoveSpeed, true), 3);
        Assert.True(Model(slowed) is not { } body || Under(body, "buff_slow") is null, "the frost stayed after the slow ran out");
    }

    private MainRoad StartFirstBattle()
    {
        var road = new MainRoad(_persistent);
        road.LogInAsVisitor();
        road.StartBattle();
        return road;
    }

    private static IEnumerable<MonsterEntity> Monsters() => LSceneManager.EntityCtrl!.CharacterEntities.OfType<MonsterEntity>();

    private static MonsterEntity? Brute() => Monsters().FirstOrDefault(monster => monster.InfoId == BruteRow);

    private static IEnumerable<MonsterEntity> Imps() => Monsters().Where(monster => monster.InfoId != BruteRow);

    private static bool IsSpurred(CharacterEntity character) => character.BuffProcessorComponent!.GetBuff(Spurred) != null;

    private static bool IsSlowed(CharacterEntity character) => character.BuffProcessorComponent!.GetBuff(Slowed) != null;

    private static Transform? Model(CharacterEntity character) => character.CharacterPresentComponent?.Model?.GetTransform();

    private static Vector3 Flat(Vector3 v) => new(v.x, 0f, v.z);

    /// <summary>The first object below <paramref name="root"/> whose name holds <paramref name="name"/>, depth first.</summary>
    private static Transform? Under(Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.SceneObject.Name.Contains(name, StringComparison.Ordinal))
                return child;
            if (Under(child, name) is { } found)
                return found;
        }
        return null;
    }
}
