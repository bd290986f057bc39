/*
 * Checks how animation JSON becomes clips, graphs and clip overrides, and how overrides share or
 * rebuild layers. Most tests push JSON through Read, which hands it to AssetReader and stores the
 * result by path, so a file that refers to another must be read after it. Rejected input shows up
 * twice, as a null or trimmed result and as error text gathered by the log recorder. The later
 * tests build graphs and overrides in code, and one of them measures allocated bytes to show that
 * copying does not build the layers repeatedly.
 */
using System.Numerics;
using System.Text;
using Platform.Animation;
using Platform.Assets;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Tests.Animation;

[Collection("Engine")]
public sealed class AnimationFileTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogRecorder _log = new();
    /// <summary>
    /// Stands in for the asset store: references inside the JSON are resolved against these exact
    /// paths, and an unknown path resolves to null.
    /// </summary>
    private readonly Dictionary<string, EngineObject> _assets = [];

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Evaluated anew at each use, so an assertion sees the errors logged up to that moment.
    /// </summary>
    private IEnumerable<string> Errors => _log.Of(LogKind.Error).Select(message => message.Text);

    /// <summary>
    /// Returns null when the reader refuses the file. Only a successful read enters the table, so a
    /// refused file cannot be found by a later reference; reading the same path again replaces the
    /// earlier asset.
    /// </summary>
    private EngineObject? Read(AssetKind kind, string path, string json)
    {
        var read = AssetReader.Read(new AssetReadContext(path, kind, path, found => _assets.GetValueOrDefault(found)), Encoding.UTF8.GetBytes(json));
        if (read != null)
            _assets[path] = read;
        return read;
    }

    /// <summary>
    /// The doubled dollar sign makes single braces plain JSON and double braces the inserted
    /// values. The clip is stored as a/name.anim, the path that the graphs in these tests refer to.
    /// </summary>
    private AnimClip Clip(string name, float length, string wrap = "loop") =>
        (AnimClip)Read(AssetKind.Anim, $"a/{name}.anim", $$"""{ "kind": "anim", "name": "{{name}}", "length": {{length}}, "wrap": "{{wrap}}" }""")!;

    [Fact]
    public void A_clip_file_gives_its_length_wrap_and_tracks_sampled_by_slerp_and_lerp()
    {
        var clip = (AnimClip)Read(AssetKind.Anim, "a/run.anim", """
            { "kind": "anim", "name": "run", "length": 0.8, "wrap": "loop", "frameRate": 60,
              "tracks": [ { "path": "Bip001/Bip001 L Thigh", "rot": [[0, 0, -30, 0], [0.4, 0, 30, 0], [0.8, 0, -30, 0]] },
                          { "path": "Bip001", "pos": [[0, 0, 0.95, 0], [0.4, 0, 0.99, 0]] } ] }
            """)!;

        Assert.Equal(("run", 0.8f, ClipWrap.Loop, 60f), (clip.Name, clip.Length, clip.Wrap, clip.FrameRate));
        Assert.Equal(["Bip001/Bip001 L Thigh", "Bip001"], clip.Tracks.Select(track => track.Path));
        // Rotation keys are time followed by Euler degrees. Time 0.3 is three quarters of the way
        // from the key at 0 to the key at 0.4, so Y is -30 + 0.75 × 60 = 15.
        Assert.True(clip.Tracks[0].TrySampleRotation(0.3f, out var rotation));
        Assert.Equal(15f, Rotations.ToEuler(rotation).Y, 3);
        // A track without position keys answers false instead of giving a zero position that would
        // overwrite the bone's own.
        Assert.False(clip.Tracks[0].TrySamplePosition(0.3f, out _));
        // Halfway between 0.95 and 0.99 gives 0.97.
        Assert.True(clip.Tracks[1].TrySamplePosition(0.2f, out var position));
        Assert.Equal(0.97f, position.Y, 5);
        // Sampling a track does not wrap by the clip: time 5 is past the last key at 0.4, so that
        // key's value is held.
        Assert.True(clip.Tracks[1].TrySamplePosition(5f, out var held));
        Assert.Equal(new Vector3(0f, 0.99f, 0f), held);
        Assert.NotSame(clip, clip.CopyAsset());
    }

    [Fact]
    public void A_clip_without_a_length_lasts_to_its_last_key_and_loses_only_its_bad_keys()
    {
        // The third position key has no usable vector, so its time 2 must not count towards the
        // length, which comes from the good key at 1.5. The second track has no path and is
        // dropped whole. The missing name is taken from the file name.
        var clip = (AnimClip)Read(AssetKind.Anim, "a/idle.anim", """
            { "kind": "anim", "tracks": [ { "path": "Bip001", "pos": [[0, 0, 0, 0], [1.5, 0, 1, 0], [2, "x"]] }, { "rot": [] } ] }
            """)!;

        Assert.Equal(("idle", 1.5f, ClipWrap.Default), (clip.Name, clip.Length, clip.Wrap));
        Assert.Equal(2, Assert.Single(clip.Tracks).PositionKeys.Count);
        Assert.Contains(Errors, text => text.Contains("position key 2"));
        Assert.Contains(Errors, text => text.Contains("needs a \"path\""));
    }

    /// <summary>
    /// The rows cover JSON cut short, values out of range, an unknown wrap, wrong JSON types,
    /// missing or empty layers, and an override whose base is absent or cannot be resolved. Such
    /// faults refuse the whole file, unlike a bad key or state, which is only dropped.
    /// </summary>
    [Theory]
    [InlineData(AssetKind.Anim, """{ "kind": "anim", "length": 1 """)]
    [InlineData(AssetKind.Anim, """{ "kind": "anim", "length": -1 }""")]
    [InlineData(AssetKind.Anim, """{ "kind": "anim", "wrap": "bounce" }""")]
    [InlineData(AssetKind.Anim, """{ "kind": "anim", "tracks": {} }""")]
    [InlineData(AssetKind.Anim, """{ "kind": "anim", "frameRate": 0 }""")]
    [InlineData(AssetKind.AnimGraph, """{ "kind": "animgraph" }""")]
    [InlineData(AssetKind.AnimGraph, """{ "kind": "animgraph", "layers": [] }""")]
    [InlineData(AssetKind.AnimGraph, """{ "kind": "animgraph", "layers": [3] }""")]
    [InlineData(AssetKind.AnimOverride, """{ "kind": "animoverride", "replace": {} }""")]
    [InlineData(AssetKind.AnimOverride, """{ "kind": "animoverride", "base": { "asset": "a/missing.animgraph" } }""")]
    public void A_malformed_animation_file_is_refused_and_logged(AssetKind kind, string json)
    {
        Assert.True(Read(kind, "a/bad", json) == null);
        Assert.NotEmpty(Errors);
    }

    [Fact]
    public void A_graph_file_gives_its_layers_states_and_distinct_clips()
    {
        // Both clips must be in the table before the graph is read, because the graph resolves its
        // references while reading.
        var idle = Clip("idle", 1f);
        var atk = Clip("atk1", 0.5f, "once");
        var graph = (AnimatorGraph)Read(AssetKind.AnimGraph, "a/hero.animgraph", """
            { "kind": "animgraph",
              "layers": [ { "name": "Base", "default": "run",
                            "states": [ { "name": "idle", "clip": { "asset": "a/idle.anim" }, "hooks": ["Corvane.OnStateExitDisableAnimator"] },
                                        { "name": "run", "clip": { "asset": "a/idle.anim" }, "speed": 2, "loop": false },
                                        { "name": "atk1", "clip": { "asset": "a/atk1.anim" } } ] },
                          { "name": "Upper", "mask": ["Bip001/Bip001 Spine"], "states": [ { "name": "atk1", "clip": { "asset": "a/atk1.anim" } } ] } ] }
            """)!;

        Assert.Equal("hero", graph.Name);
        // The file gives no weights: the first layer gets 1 and the layer after it gets 0.
        Assert.Equal([("Base", 1f), ("Upper", 0f)], graph.Layers.Select(layer => (layer.Name, layer.DefaultWeight)));
        var base0 = graph.Layers[0];
        Assert.Equal("run", base0.DefaultState!.Name);
        Assert.Equal(["Corvane.OnStateExitDisableAnimator"], base0.States[0].Hooks);
        // A state's own "loop" wins over its clip: idle and run share a looping clip, but run says
        // false. Without the field the clip's wrap decides, so idle loops and atk1, whose clip
        // plays once, does not.
        Assert.Equal([true, false, false], base0.States.Select(state => state.Loop));
        Assert.Equal(2f, base0.States[1].Speed);
        Assert.Same(atk, base0.FindState(StateAnimator.NameToHash("atk1"))!.Clip);
        Assert.Equal(["Bip001/Bip001 Spine"], graph.Layers[1].Mask);
        // The idle clip serves two states and atk1 serves both layers, yet each is listed once, in
        // order of first use.
        Assert.Equal([idle, atk], graph.Clips);
    }

    [Fact]
    public void A_graph_keeps_a_state_whose_clip_is_missing_and_drops_a_repeated_or_nameless_state()
    {
        var graph = (AnimatorGraph)Read(AssetKind.AnimGraph, "a/g.animgraph", """
            { "kind": "animgraph", "layers": [ { "default": "nowhere", "states": [
                { "name": "idle", "clip": { "asset": "a/gone.anim" } }, { "name": "idle" }, { "speed": 1 } ] } ] }
            """)!;

        // Of three entries only the first survives: the second repeats its name and the third has
        // none. The survivor stays even though its clip could not be found.
        var state = Assert.Single(graph.Layers[0].States);
        Assert.True(state.Clip == null);
        // An unknown default name falls back to the first state, with an error logged.
        Assert.Same(state, graph.Layers[0].DefaultState);
        Assert.Empty(graph.Clips);
        Assert.Contains(Errors, text => text.Contains("a/gone.anim"));
        Assert.Contains(Errors, text => text.Contains("already has a state"));
        Assert.Contains(Errors, text => text.Contains("needs a \"name\""));
        Assert.Contains(Errors, text => text.Contains("\"nowhere\""));
    }

    [Fact]
    public void An_override_file_replaces_clips_by_original_name_and_states_keep_their_names()
    {
        var atk = Clip("atk1", 0.5f, "once");
        var idle = Clip("idle", 1f);
        var sword = Clip("sword_atk1", 0.7f, "once");
        // The returned graph is not needed here; reading it puts it in the table, where the
        // override's "base" finds it.
        Read(AssetKind.AnimGraph, "a/hero.animgraph", """
            { "kind": "animgraph", "layers": [ { "states": [ { "name": "idle", "clip": { "asset": "a/idle.anim" } }, { "name": "atk1", "clip": { "asset": "a/atk1.anim" } } ] } ] }
            """);

        var overrides = (AnimatorClipOverrides)Read(AssetKind.AnimOverride, "a/sword.animoverride", """
            { "kind": "animoverride", "base": { "asset": "a/hero.animgraph" },
              "replace": { "atk1": { "asset": "a/sword_atk1.anim" }, "jump": { "asset": "a/sword_atk1.anim" } } }
            """)!;

        Assert.Same(_assets["a/hero.animgraph"], overrides.BaseGraph);
        // States are still addressed by the base graph's names, so code that plays "atk1" works
        // whichever clip lies behind it.
        Assert.Equal(["idle", "atk1"], overrides.Layers[0].States.Select(state => state.Name));
        Assert.Equal([idle, sword], overrides.Layers[0].States.Select(state => state.Clip));
        Assert.Equal([idle, sword], overrides.Clips);
        // The indexer takes the name of the original clip and gives the replacement, or the
        // original where nothing replaces it. A name that no clip of the base graph has, such as
        // "jump", gives null and its replacement is reported.
        Assert.Same(sword, overrides["atk1"]);
        Assert.Same(idle, overrides["idle"]);
        Assert.True(overrides["jump"] == null);
        Assert.Contains(Errors, text => text.Contains("replacement of jump"));
        // Replacing builds separate states; the base graph, which other overrides may share, keeps
        // its own clip.
        Assert.Same(atk, overrides.BaseGraph.Layers[0].States[1].Clip);
    }

    [Fact]
    public void A_copied_override_keeps_its_replacements_apart_from_the_original()
    {
        var idle = Clip("idle", 1f);
        var other = Clip("other", 2f);
        var graph = new AnimatorGraph("g", [new AnimatorLayer("Base", 1f, [new AnimatorStateDef("idle", idle, 1f, true, [])], null, [])]);
        var overrides = new AnimatorClipOverrides(graph) { ["idle"] = other };

        var copy = (AnimatorClipOverrides)overrides.CopyAsset();
        // Setting null removes the replacement, so the copy falls back to the base graph's clip
        // while the source keeps the other one.
        copy["idle"] = null;

        Assert.Same(other, overrides.Layers[0].States[0].Clip);
        Assert.Same(idle, copy.Layers[0].States[0].Clip);
        Assert.Equal("g", copy.Name);
    }

    [Fact]
    public void A_copied_override_builds_its_layers_once()
    {
        var graph = TwentyStateGraph();
        var other = Clip("other", 2f);
        var overrides = new AnimatorClipOverrides(graph) { ["c0"] = other };
        // A copy made before measuring takes the one-time costs of the first call, which would
        // otherwise count against the measured copy.
        GC.KeepAlive(overrides.CopyAsset());
        var fresh = new AnimatorClipOverrides(graph);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Setting a replacement rebuilds the layers, so the bytes of this one assignment serve as
        // the yardstick for a single build.
        fresh["c0"] = other;
        var oneBuild = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        var copy = (AnimatorClipOverrides)overrides.CopyAsset();
        var copyBytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(other, copy["c0"]);
        Assert.Equal(overrides.Layers[0].States.Select(state => state.Clip), copy.Layers[0].States.Select(state => state.Clip));
        // One build of the layers with the replacement, and the copy's own object and table.
        Assert.InRange(copyBytes, 0, oneBuild + 256);
    }

    [Fact]
    public void An_override_shares_the_layers_and_states_whose_clips_it_does_not_replace()
    {
        var graph = TwentyStateGraph();
        var other = Clip("other", 2f);

        var plain = new AnimatorClipOverrides(graph);
        var replaced = new AnimatorClipOverrides(graph) { ["c0"] = other };

        // With nothing replaced there is nothing to rebuild, and the graph's own layer object is
        // used.
        Assert.Same(graph.Layers[0], plain.Layers[0]);
        var layer = replaced.Layers[0];
        Assert.NotSame(graph.Layers[0], layer);
        Assert.Same(other, layer.States[0].Clip);
        // The default must point to the rebuilt state; keeping the graph's old one would start the
        // layer on the unreplaced clip.
        Assert.Same(layer.States[0], layer.DefaultState);
        Assert.Equal(graph.Layers[0].States.Skip(1), layer.States.Skip(1));
        Assert.Same(graph.Layers[0].States[0].Clip, graph.Layers[0].DefaultState!.Clip);
    }

    private AnimatorGraph TwentyStateGraph()
    {
        // ToArray fixes the states once. A lazy sequence would read new clips at each pass, and
        // the identity checks on states and clips would fail.
        var states = Enumerable.Range(0, 20).Select(i => new AnimatorStateDef("s" + i, Clip("c" + i, 1f), 1f, true, [])).ToArray();
        return new AnimatorGraph("g", [new AnimatorLayer("Base", 1f, states, null, [])]);
    }
}
