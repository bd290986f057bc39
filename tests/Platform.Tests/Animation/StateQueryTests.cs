/*
 * Checks what StateAnimator and ClipPlayer report about their playback, without advancing a frame.
 * The animator tests attach a StateAnimator to a fresh SceneObject, assign the graph built by
 * Hero, and read layers and states back through the query methods. Where a test needs a playback
 * position, it writes Current or Time itself. A HeadlessHost is alive for the length of a test,
 * and a LogRecorder lets tests assert on warnings as well as on returned values.
 */
using Platform.Animation;
using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneGraph;

namespace Platform.Tests.Animation;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, so tests here do not
/// overlap with other "Engine" classes.
/// </summary>
[Collection("Engine")]
public sealed class StateQueryTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the recorder. xUnit
    /// builds a new instance per test case, so neither is carried over to the next.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly LogRecorder _log = new();

    public void Dispose() => _host.Dispose();

    private static AnimClip Clip(string name, float length, ClipWrap wrap = ClipWrap.Loop) => new(name, length, wrap, []);

    /// <summary>
    /// The expected numbers below come from here. Base names no default state and starts in idle,
    /// its first; Upper names wave, although atk1 is listed before it. The same atk definition
    /// serves both layers.
    /// </summary>
    private static AnimatorGraph Hero()
    {
        var idle = new AnimatorStateDef("idle", Clip("idle", 0.8f), 1f, true, []);
        var atk = new AnimatorStateDef("atk1", Clip("atk1", 1.2f, ClipWrap.Once), 2f, false, []);
        var wave = new AnimatorStateDef("wave", Clip("wave", 2f), 0.5f, true, []);
        return new AnimatorGraph("hero",
        [
            new AnimatorLayer("Base", 1f, [idle, atk], null, []),
            new AnimatorLayer("Upper", 0.25f, [atk, wave], wave, ["Bip001/Bip001 Spine"]),
        ]);
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("a", unchecked((int)0xE40C292C))]
    [InlineData("foobar", unchecked((int)0xBF9CF968))]
    public void A_name_hashes_by_FNV_1a_of_its_UTF_8_bytes(string name, int hash)
    {
        // The two non-empty hashes exceed int.MaxValue, so the rows cast them with unchecked to
        // keep the bit pattern in a signed int.
        Assert.Equal(hash, StateAnimator.NameToHash(name));
    }

    [Fact]
    public void A_new_graph_puts_each_layer_in_its_default_state_at_its_start()
    {
        var animator = new SceneObject("hero").AddComponent<StateAnimator>();
        animator.Graph = Hero();

        Assert.Equal(2, animator.LayerCount);
        Assert.Equal((1f, 0.25f), (animator.GetLayerWeight(0), animator.GetLayerWeight(1)));
        var base0 = animator.GetCurrentStateInfo(0);
        Assert.True(base0.IsName("idle"));
        Assert.Equal((StateAnimator.NameToHash("idle"), 0f, 0.8f, 1f, true), (base0.ShortNameHash, base0.NormalizedTime, base0.Length, base0.Speed, base0.Loop));
        var upper = animator.GetCurrentStateInfo(1);
        Assert.True(upper.IsName("wave"));
        Assert.False(upper.IsName("idle"));
        // Length is the clip length divided by the state's speed: 2 s at speed 0.5 takes 4 s.
        Assert.Equal(4f, upper.Length);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.HasState(0, StateAnimator.NameToHash("atk1")));
        Assert.False(animator.HasState(0, StateAnimator.NameToHash("wave")));
        Assert.Empty(_log.Of(LogKind.Warning));
    }

    /// <summary>
    /// Time is measured against the clip length, not the speed-adjusted one: 1.2 / 0.8 gives 1.5
    /// for looping idle, 2.4 / 1.2 gives 2 but is held at 1 for atk1, and 0.6 / 1.2 gives 0.5
    /// despite atk1's speed of 2.
    /// </summary>
    [Theory]
    [InlineData(0, "idle", 1.2f, 1.5f)]
    [InlineData(0, "atk1", 2.4f, 1f)]
    [InlineData(0, "atk1", 0.6f, 0.5f)]
    public void Normalized_time_grows_past_one_only_in_a_looping_state(int layer, string state, float seconds, float expected)
    {
        var animator = new SceneObject("hero").AddComponent<StateAnimator>();
        animator.Graph = Hero();
        var play = animator.Layers[layer];
        play.Current = play.Layer.FindState(StateAnimator.NameToHash(state));
        play.Time = seconds;

        Assert.Equal(expected, animator.GetCurrentStateInfo(layer).NormalizedTime, 5);
    }

    [Fact]
    public void Queries_on_a_missing_layer_or_graph_answer_the_neutral_value_and_warn()
    {
        var animator = new SceneObject("hero").AddComponent<StateAnimator>();

        Assert.Equal(0, animator.LayerCount);
        Assert.Equal(default, animator.GetCurrentStateInfo(0));
        animator.Graph = Hero();
        Assert.Equal(0f, animator.GetLayerWeight(2));
        Assert.False(animator.HasState(-1, 0));

        // One warning is expected for each query on an absent layer: 0 without a graph, then 2 and
        // -1 on a graph with two layers.
        Assert.Equal(3, _log.Of(LogKind.Warning).Count());
    }

    [Fact]
    public void A_cloned_animator_keeps_its_graph_and_starts_its_layers_afresh()
    {
        var animator = new SceneObject("hero").AddComponent<StateAnimator>();
        animator.Graph = Hero();
        // 0.4 s into the 0.8 s idle clip is a normalized time of 0.5, which the source must still
        // report after the clone has started at 0.
        animator.Layers[0].Time = 0.4f;

        var copy = SceneObject.Clone(animator.SceneObject).GetComponent<StateAnimator>()!;

        Assert.Same(animator.Graph, copy.Graph);
        Assert.Equal(2, copy.LayerCount);
        Assert.Equal(0f, copy.GetCurrentStateInfo(0).NormalizedTime);
        Assert.Equal(0.5f, animator.GetCurrentStateInfo(0).NormalizedTime, 5);
    }

    [Fact]
    public void A_clip_player_keeps_its_clips_by_name_in_the_order_they_were_added()
    {
        var player = new SceneObject("chest").AddComponent<ClipPlayer>();
        var open = Clip("open", 2f, ClipWrap.Once);
        player.AddClip(open, "open");
        player.AddClip(Clip("shake", 1f), "shake");
        player.AddClip(Clip("close", 1f), "close");
        player.RemoveClip("shake");
        // Removing an unknown name must neither throw nor disturb the clips that remain.
        player.RemoveClip("absent");
        // The list starts with an entry so that the later assertion shows GetStates replaces the
        // contents; appending would yield "open" twice.
        var states = new List<ClipState> { player["open"]! };

        player.GetStates(states);
        // Time is set through one lookup and read through another, so it must persist in the
        // player: 1 s of 2 s gives 0.5. Setting it does not enable the state.
        player["open"]!.Time = 1f;

        Assert.Equal(["open", "close"], states.Select(state => state.Name));
        Assert.Same(open, player["open"]!.Clip);
        Assert.Equal((0.5f, 2f, ClipWrap.Once, false), (player["open"]!.NormalizedTime, player["open"]!.Length, player["open"]!.Wrap, player["open"]!.Enabled));
        Assert.Null(player["shake"]);
    }
}
