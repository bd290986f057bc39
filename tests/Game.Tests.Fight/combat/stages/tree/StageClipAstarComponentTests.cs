/*
 * Feeds intact and damaged navigation graphs to the clip component's two loading methods and
 * checks the log, the graphs left in the world and the position the path controller returns.
 * DeserializeGraphs loads the first clip's graph and the additive form adds a later one at an
 * offset. A failure must name its asset and leave the hero with a usable position.
 */
using Corvane.FightCore;
using Kernel.Engine;
using Platform.Diagnostics;
using Platform.Navigation;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class StageClipAstarComponentTests : IDisposable
{
    private const string AssetName = "battle_01";

    private static readonly byte[] DemoGraph = File.ReadAllBytes(Path.Combine(DemoContent.Source, "Assets/Arts/assetconfs/astar/battle_01.bytes"));

    private readonly FightFixture _fight = new();
    private readonly LogCapture _log = new();
    private readonly NavWorld _world = new SceneObject("astar").AddComponent<NavWorld>();

    public void Dispose()
    {
        _log.Dispose();
        _fight.Dispose();
    }

    public static TheoryData<byte[]> BrokenGraphs => new()
    {
        { DemoGraph[..(DemoGraph.Length / 2)] },
        { [.. DemoGraph.Select(b => b == (byte)'1' ? (byte)'2' : b)] },
        { [] },
    };

    [Theory]
    [MemberData(nameof(BrokenGraphs))]
    public void A_broken_graph_of_the_first_clip_is_logged_under_its_asset_and_the_hero_stands_still(byte[] bytes)
    {
        StageClipAstarComponent.DeserializeGraphs(_world, bytes, AssetName);

        var errors = _log.Messages.Where(message => message.Kind == LogKind.Error).ToList();
        Assert.NotEmpty(errors);
        Assert.All(errors, message => Assert.StartsWith(AssetName, message.Text, StringComparison.Ordinal));
        Assert.Empty(_world.Graphs);
        var standing = new Vector3(1f, 0f, 1f);
        // With no graph loaded the start position comes back, so the hero does not move.
        Assert.Equal(standing, _fight.Scene.AStarCtrl.GetValidTargetPosition(standing, new Vector3(5f, 0f, 5f)));
    }

    [Fact]
    public void A_broken_graph_of_a_later_clip_is_logged_under_its_asset_and_keeps_the_graphs_already_in()
    {
        StageClipAstarComponent.DeserializeGraphs(_world, DemoGraph, AssetName);

        // Losing just the last three bytes is enough to reject the addition.
        StageClipAstarComponent.DeserializeGraphsAdditive(_world, DemoGraph[..^3], new Vector3(0f, 0f, 40f), "battle_02");

        Assert.StartsWith("battle_02", Assert.Single(_log.Messages, message => message.Kind == LogKind.Error).Text, StringComparison.Ordinal);
        Assert.True(Assert.Single(_world.Graphs)!.NearestInHorizontalPlane);
        // The first graph still answers, so the requested target is returned instead of the start.
        Assert.Equal(new Vector3(5f, 0f, 5f), _fight.Scene.AStarCtrl.GetValidTargetPosition(new Vector3(1f, 0f, 1f), new Vector3(5f, 0f, 5f)));
    }
}
