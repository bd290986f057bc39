using System.Text;
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Fuzzing;
using Kernel.Engine;
using Platform.BehaviourGraphs;
using Platform.Diagnostics;
using Platform.SceneGraph;

/// <summary>
/// The demo's character graphs run by a monster next to the hero, or by the leading hero in auto battle next to a
/// monster, as written and mutated.
/// </summary>
[Collection("Engine")]
public sealed class DemoGraphFuzzTests
{
    private const int Steps = 30;
    private const int Mutations = 50;

    private static readonly Vector3 RunnerStart = new(1f, 0f, 4f);

    public static TheoryData<string, bool> Graphs => new()
    {
        { "monster_melee", false },
        { "hero_auto", true },
    };

    private static byte[] DemoGraph(string name) => File.ReadAllBytes(Path.Combine(DemoContent.Source, $"Assets/Arts/behaviourgraph/{name}.graph"));

    /// <summary>
    /// Runs the graph file for a second and a half of frames; whether its runner struck the other. Nothing may be thrown
    /// out of a frame or logged as an exception, and a graph that is refused leaves its runner standing without striking.
    /// </summary>
    private static bool Run(string name, bool heroRuns, byte[] graphFile)
    {
        using var fight = new AIFight();
        using var log = new LogCapture();
        AIGraphTaskTypes.Register();
        var hero = fight.Hero(heroRuns ? RunnerStart.x : 1f, heroRuns ? RunnerStart.z : 5f);
        var player = new PlayerEntity(1, ECampId.ECI_Good);
        player.PlayerTeamController.AddCharacter(hero, 0);
        hero.Player = player;
        HostPlayer.SetIsAutoAttack(true);
        var monster = fight.Monster(1f, heroRuns ? 5f : RunnerStart.z);
        CharacterEntity runner = heroRuns ? hero : monster;
        var struck = heroRuns ? monster.Id : hero.Id;
        var graph = BehaviourGraph.Parse(Encoding.UTF8.GetString(graphFile), $"bundle behaviourgraph/ai.bundle, asset {name}.graph");
        if (graph != null)
        {
            runner.BehaviourGraphComponent!.Attach(new SceneObject("model_" + runner.Id), graph);
            runner.BehaviourGraphComponent.StartBehaviour();
        }
        for (var i = 0; i < Steps && !fight.Damaged.Contains(struck); i++)
            fight.Step();
        var exception = log.Messages.FirstOrDefault(message => message.Kind == LogKind.Exception);
        FallbackNotHeldException.ThrowUnless(exception is null, $"a frame logged an exception: {exception?.Text}");
        FallbackNotHeldException.ThrowUnless(graph != null || (runner.GetPosition() == RunnerStart && !fight.Damaged.Contains(struck)), "a character without a graph moved or struck");
        return fight.Damaged.Contains(struck);
    }

    [Theory]
    [MemberData(nameof(Graphs))]
    public void The_demo_graph_as_written_makes_its_runner_strike(string name, bool heroRuns)
    {
        Assert.True(Run(name, heroRuns, DemoGraph(name)));
    }

    [Theory]
    [MemberData(nameof(Graphs))]
    public void A_mutated_demo_graph_never_fails_a_frame_and_a_refused_one_leaves_its_runner_standing(string name, bool heroRuns)
    {
        var failures = new FuzzCampaign().Run(new InputMutator(20261227).Mutants(DemoGraph(name), Mutations), input => Run(name, heroRuns, input));

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
