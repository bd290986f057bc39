/*
 * Checks that the task entries of a graph's JSON become the game's task objects, with their fields
 * filled from the file. Each test registers the task types, parses a JSON text with
 * BehaviourGraph.Parse, and then reaches into graph.Nodes and unwraps a ConditionNode or
 * ActionNode to get at the task. The root sequence takes index 0 and its children follow in file
 * order, so the indices in the asserts change if the JSON is reordered. Nothing is executed: only
 * the parsed objects are compared.
 */
using Corvane.FightCore;
using Platform.BehaviourGraphs;

[Collection("Engine")]
public sealed class AIGraphTaskTypesTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_monster_graph_file_names_the_game_tasks_with_their_parameters_and_keeps_the_defaults_of_the_rest()
    {
        // Registration comes before parsing because the JSON refers to tasks by type name. Each
        // test and theory case repeats the call, so it has to tolerate running more than once in a
        // process.
        AIGraphTaskTypes.Register();
        const string json = """
        { "kind": "graph", "graph": "tree", "name": "monster_ai",
          "root": { "node": "sequence", "children": [
            { "node": "condition", "task": { "type": "Corvane.FightCore.MonsterAICheckAnyHeroInViewField", "fields": { "CampTypes": 2, "IsSetTarget": true, "AttributeChecks": [ { "CharacterAttributeType": 1, "Op": 2, "Value": 0.5 } ] } } },
            { "node": "action", "task": { "type": "Corvane.FightCore.MonsterAISelectSkill",
              "fields": { "SelectSkillData": { "SkillSelectType": 7, "RandomSkillIndices": [120, 121] } } } },
            { "node": "action", "task": { "type": "Corvane.FightCore.MonsterAIMoveToTarget", "fields": { "StopCondition": 1, "Interval": 2.5 } } } ] } }
        """;

        var graph = BehaviourGraph.Parse(json, "monster_ai.graph");

        Assert.NotNull(graph);
        var skill = Assert.IsType<MonsterAISelectSkill>(Assert.IsType<ActionNode>(graph.Nodes[2]).Task);
        // Enum fields are written as numbers in the file: 7 has to arrive as RANDOM_CUSTOM.
        Assert.Equal(AIMonsterSkillSelectType.RANDOM_CUSTOM, skill.SelectSkillData!.SkillSelectType);
        Assert.Equal([120, 121], skill.SelectSkillData.RandomSkillIndices);
        // Index does not appear in the JSON, so this 1 is the value the data class starts with,
        // kept even though its sibling fields were overwritten.
        Assert.Equal(1, skill.SelectSkillData.Index);
        var view = Assert.IsType<MonsterAICheckAnyHeroInViewField>(Assert.IsType<ConditionNode>(graph.Nodes[1]).Condition);
        // Reaches two levels down: the list inside the task's fields must hold exactly one
        // element, and that element must carry the 0.5 from the file.
        Assert.Equal(0.5f, Assert.Single(view.AttributeChecks).Value);
        var move = Assert.IsType<MonsterAIMoveToTarget>(Assert.IsType<ActionNode>(graph.Nodes[3]).Task);
        Assert.Equal(StopCondition.INTO_SKILL_RANGE, move.StopCondition);
        // NearStop and StopDistance are left out of the file. Binding must keep their starting
        // values, true and 1, rather than clear them to false and 0.
        Assert.True(move.NearStop);
        Assert.Equal(1f, move.StopDistance);
    }

    /// <summary>
    /// The first argument has to match the kind of the task, because a condition task sits in a
    /// condition node and an action task in an action node.
    /// </summary>
    [Theory]
    [InlineData("condition", "MonsterAICheckHeroRunway")]
    [InlineData("condition", "MonsterAICheckRunwayPosDistance")]
    [InlineData("action", "MonsterAIMoveToRunwayPos")]
    [InlineData("condition", "HeroAICanReachIndicator")]
    [InlineData("condition", "CharacterAICheckBuff")]
    public void Every_task_of_the_catalogue_binds_by_its_name(string node, string task)
    {
        AIGraphTaskTypes.Register();
        // With two dollar signs only doubled braces are interpolated, so the single braces of the
        // JSON stay literal text.
        var json = $$"""
        { "kind": "graph", "graph": "tree", "name": "catalogue",
          "root": { "node": "sequence", "children": [ { "node": "{{node}}", "task": { "type": "Corvane.FightCore.{{task}}" } } ] } }
        """;

        var graph = BehaviourGraph.Parse(json, "catalogue.graph");

        Assert.NotNull(graph);
        // The two node classes expose their task through different properties. The cast to object
        // gives the switch arms a common type, and any other node yields null, which fails the
        // name comparison below instead of throwing.
        var bound = graph.Nodes[1] switch
        {
            ConditionNode condition => (object?)condition.Condition,
            ActionNode action => action.Task,
            _ => null,
        };
        Assert.Equal(task, bound?.GetType().Name);
    }

    [Fact]
    public void A_stage_graph_file_names_the_stage_tasks_with_their_actor_references()
    {
        AIGraphTaskTypes.Register();
        const string json = """
        { "kind": "graph", "graph": "tree", "name": "clip_ai",
          "root": { "node": "sequence", "children": [
            { "node": "condition", "task": { "type": "Corvane.FightCore.StageAICheckMonsterDead", "fields": { "Target": { "Type": 2, "Id": 7 } } } },
            { "node": "action", "task": { "type": "Corvane.FightCore.StageAISpawnStageUnit", "fields": { "UnitList": [ { "Type": 7, "Id": 3 } ] } } } ] } }
        """;

        var graph = BehaviourGraph.Parse(json, "clip_ai.graph");

        Assert.NotNull(graph);
        var dead = Assert.IsType<StageAICheckMonsterDead>(Assert.IsType<ConditionNode>(graph.Nodes[1]).Condition);
        // An actor reference is written as a Type and Id pair: 2 and 7 become AIRef(2, 7),
        // compared by value with a fresh instance.
        Assert.Equal(new Kernel.AI.AIRef(2, 7), dead.Target);
        var spawn = Assert.IsType<StageAISpawnStageUnit>(Assert.IsType<ActionNode>(graph.Nodes[2]).Task);
        Assert.Equal([new Kernel.AI.AIRef(7, 3)], spawn.UnitList);
    }

    [Fact]
    public void A_character_graph_file_names_the_watched_character_as_itself_or_by_reference()
    {
        AIGraphTaskTypes.Register();
        const string json = """
        { "kind": "graph", "graph": "tree", "name": "hero_ai",
          "root": { "node": "sequence", "children": [
            { "node": "condition", "task": { "type": "Corvane.FightCore.CharacterAICheckHurt", "fields": { "Target": { "IsSelf": true }, "Count": 3 } } },
            { "node": "condition", "task": { "type": "Corvane.FightCore.CharacterAICheckAttribute", "fields": { "Target": { "Data": { "Type": 2, "Id": 7 } } } } } ] } }
        """;

        var graph = BehaviourGraph.Parse(json, "hero_ai.graph");

        Assert.NotNull(graph);
        var hurt = Assert.IsType<CharacterAICheckHurt>(Assert.IsType<ConditionNode>(graph.Nodes[1]).Condition);
        // The watched character can be given in two ways: here IsSelf alone, without a reference,
        // and in the second node a Data reference without IsSelf.
        Assert.True(hurt.Target.IsSelf);
        Assert.Equal(3, hurt.Count);
        var attribute = Assert.IsType<CharacterAICheckAttribute>(Assert.IsType<ConditionNode>(graph.Nodes[2]).Condition);
        // Comparing the whole AIRefMeta also checks that IsSelf, absent from this node's JSON,
        // stayed at its default.
        Assert.Equal(new Kernel.AI.AIRefMeta { Data = new Kernel.AI.AIRef(2, 7) }, attribute.Target);
    }
}
