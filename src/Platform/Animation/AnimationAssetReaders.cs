/*
 * Builds clips, animator graphs and clip-override graphs from JSON. Register gives AssetReader one
 * delegate per asset kind; Json wraps each so that the bytes are parsed first and ReadClip,
 * ReadGraph or ReadOverrides gets the root element. Those go down through ReadTrack, ReadLayer and
 * ReadState, passing along a text of the place reached, which the log messages start with. A bad
 * part (track, key, layer, state, replacement) is logged and left out, while a fault in what the
 * asset itself needs makes the reader return null.
 */
using System.Numerics;
using System.Text.Json;
using Platform.Assets;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Animation;

/// <summary>Reads the "anim", "animgraph" and "animoverride" asset files, and installs the readers of curves, min-max values and gradients.</summary>
internal static class AnimationAssetReaders
{
    public static void Register()
    {
        AssetReader.Register(AssetKind.Anim, Json(ReadClip));
        AssetReader.Register(AssetKind.AnimGraph, Json(ReadGraph));
        AssetReader.Register(AssetKind.AnimOverride, Json(ReadOverrides));
        // Curves, min-max values and gradients are registered by type as value forms, not by asset
        // kind, since they stand inside other data.
        AnimationValueForms.Register();
    }

    /// <summary>
    /// Adapts a reader of a root element to the byte signature AssetReader takes. When parsing
    /// gives no document, the result is null and the reader is not called.
    /// </summary>
    private static Func<AssetReadContext, byte[], EngineObject?> Json(Func<AssetReadContext, JsonElement, EngineObject?> read) => (context, bytes) =>
    {
        // The document is disposed once the reader returns, and its elements are unusable from
        // then on. A reader must therefore copy out what it keeps and never store a JsonElement in
        // the asset.
        using var document = AssetJson.Parse(bytes, context.Origin);
        return document is null ? null : read(context, document.RootElement);
    };

    /// <summary>
    /// Tracks are read before "length" because the default length comes from them. A description
    /// without "tracks" still gives a clip, with no tracks and length 0 unless it states another.
    /// </summary>
    private static EngineObject? ReadClip(AssetReadContext context, JsonElement description)
    {
        var where = context.Origin;
        var tracks = new List<AnimTrack>();
        if (AssetJson.TryMember(description, "tracks", out var tracksJson))
        {
            // Stricter than for a single track: when the list as a whole fails this check, the
            // clip is refused.
            if (!AssetJson.IsBoundedArray(tracksJson, $"{where}, \"tracks\""))
                return null;
            var index = 0;
            foreach (var track in tracksJson.EnumerateArray())
            {
                // The index also advances past tracks that are left out, so the number in a
                // message is the track's place in the file.
                var read = ReadTrack(track, $"{where}, track {index++}");
                if (read is not null)
                    tracks.Add(read);
            }
        }
        // By default the clip ends at its latest key: tracks ending at 0.8 and 1.2 seconds give
        // 1.2. The empty list is handled apart because Max throws on it.
        var length = tracks.Count == 0 ? 0f : tracks.Max(static track => track.EndTime);
        if (AssetJson.TryMember(description, "length", out var lengthJson))
        {
            // Finiteness is tested after narrowing to float: 1e300 is a finite double but becomes
            // infinity as a float, and AnimClip's constructor throws on that.
            if (lengthJson.ValueKind != JsonValueKind.Number || !lengthJson.TryGetDouble(out var seconds) || !float.IsFinite((float)seconds) || seconds < 0)
            {
                EngineLog.Error($"{where}: \"length\" is a number of seconds, at least 0");
                return null;
            }
            length = (float)seconds;
        }
        var frameRate = AssetJson.Float(description, "frameRate", AnimClip.DefaultFrameRate);
        // The negated comparison also catches NaN, which a plain "at most 0" test lets through.
        // AnimClip's constructor throws for both.
        if (!(frameRate > 0f))
        {
            EngineLog.Error($"{where}: \"frameRate\" must be above 0");
            return null;
        }
        if (!TryWrap(description, where, out var wrap))
            return null;
        return new AnimClip(AssetJson.String(description, "name", where) ?? context.ShortName, length, wrap, tracks, frameRate);
    }

    /// <summary>
    /// False makes ReadClip refuse the clip. Leaving "wrap" out is allowed and gives
    /// ClipWrap.Default.
    /// </summary>
    private static bool TryWrap(JsonElement description, string where, out ClipWrap wrap)
    {
        wrap = ClipWrap.Default;
        var text = AssetJson.String(description, "wrap", where);
        // A null text alone does not tell a missing member from an unusable one, so the member is
        // looked up again: missing or JSON null passes, anything else fails.
        if (text is null)
            return !AssetJson.TryMember(description, "wrap", out var member) || member.ValueKind == JsonValueKind.Null;
        // Enum.TryParse also takes numbers such as "2" and lists such as "once, loop". The letter
        // test stops the numbers, and IsDefined stops a combination that matches no member.
        if (text.Length > 0 && char.IsAsciiLetter(text[0]) && Enum.TryParse(text, ignoreCase: true, out wrap) && Enum.IsDefined(wrap))
            return true;
        EngineLog.Error($"{where}: \"wrap\" is once, loop, pingpong, clampforever or default, not \"{text}\"");
        return false;
    }

    /// <summary>
    /// Only the path is required. It may be empty, which means the animator's own object, so the
    /// test is for null alone. A track without keys is kept; its samplers then return false.
    /// </summary>
    private static AnimTrack? ReadTrack(JsonElement track, string where)
    {
        var path = AssetJson.String(track, "path", where);
        if (path is null)
        {
            EngineLog.Error($"{where}: a track needs a \"path\"; left out");
            return null;
        }
        var rotations = new List<TrackRotationKey>();
        var positions = new List<TrackPositionKey>();
        // One buffer serves the keys of both lists. Its length of 4 sets how many numbers a key
        // has, and each key copies them out before the next is read.
        Span<float> f = stackalloc float[4];
        if (AssetJson.TryArray(track, "rot", where, out var rot))
        {
            var index = 0;
            foreach (var key in rot.EnumerateArray())
            {
                // [0.5, 0, 90, 0] becomes a key at 0.5 seconds whose quaternion is made from the
                // Euler angles (0, 90, 0). Keys may stand in any order, as AnimTrack sorts them by
                // time.
                if (AssetJson.TryFloats(key, f))
                    rotations.Add(new TrackRotationKey(f[0], Rotations.FromEuler(new Vector3(f[1], f[2], f[3]))));
                else
                    EngineLog.Error($"{where}, rotation key {index}: a key is [time, x, y, z]; left out");
                index++;
            }
        }
        if (AssetJson.TryArray(track, "pos", where, out var pos))
        {
            var index = 0;
            foreach (var key in pos.EnumerateArray())
            {
                if (AssetJson.TryFloats(key, f))
                    positions.Add(new TrackPositionKey(f[0], new Vector3(f[1], f[2], f[3])));
                else
                    EngineLog.Error($"{where}, position key {index}: a key is [time, x, y, z]; left out");
                index++;
            }
        }
        return new AnimTrack(path, rotations, positions);
    }

    /// <summary>
    /// A graph has to end up with at least one layer: a missing or empty list is refused at once,
    /// and a list without a readable layer after the loop.
    /// </summary>
    private static EngineObject? ReadGraph(AssetReadContext context, JsonElement description)
    {
        var where = context.Origin;
        if (!AssetJson.TryArray(description, "layers", where, out var layersJson) || layersJson.GetArrayLength() == 0)
        {
            EngineLog.Error($"{where}: an animator graph needs at least one layer in \"layers\"");
            return null;
        }
        var layers = new List<AnimatorLayer>();
        var index = 0;
        foreach (var layer in layersJson.EnumerateArray())
        {
            // The index is the layer's place in the file, not in the list being built. ReadLayer
            // takes the fallback name and the default weight from it.
            var read = ReadLayer(layer, index, context, $"{where}, layer {index}");
            if (read is not null)
                layers.Add(read);
            index++;
        }
        if (layers.Count == 0)
        {
            EngineLog.Error($"{where}: none of the graph's layers can be read");
            return null;
        }
        return new AnimatorGraph(AssetJson.String(description, "name", where) ?? context.ShortName, layers);
    }

    /// <summary>
    /// Only a layer that is not an object is refused. One without states is still built, and then
    /// has no default state.
    /// </summary>
    private static AnimatorLayer? ReadLayer(JsonElement layer, int index, AssetReadContext context, string where)
    {
        if (layer.ValueKind != JsonValueKind.Object)
        {
            EngineLog.Error($"{where}: a layer is an object; left out");
            return null;
        }
        var name = AssetJson.String(layer, "name", where) ?? $"Layer {index}";
        var states = new List<AnimatorStateDef>();
        if (AssetJson.TryArray(layer, "states", where, out var statesJson))
        {
            var stateIndex = 0;
            foreach (var state in statesJson.EnumerateArray())
            {
                var at = $"{where}, state {stateIndex++}";
                var read = ReadState(state, context, at);
                if (read is null)
                    continue;
                // Compared by hash because AnimatorLayer.FindState searches by hash and returns
                // the first match, so a second state with the same hash could not be reached.
                if (states.Exists(other => other.NameHash == read.NameHash))
                    EngineLog.Error($"{at}: the layer already has a state \"{read.Name}\"; left out");
                else
                    states.Add(read);
            }
        }
        var defaultName = AssetJson.String(layer, "default", where);
        // Searches only the states that were kept, matching case exactly. On null, AnimatorLayer
        // picks the first state.
        var defaultState = defaultName is null ? null : states.Find(state => state.Name == defaultName);
        if (defaultName is not null && defaultState is null)
            EngineLog.Error($"{where}: the default state \"{defaultName}\" is not one of the layer's states; the first state is used");
        // Without a "mask" the list stays empty, which stands for the whole skeleton.
        var mask = new List<string>();
        if (AssetJson.TryArray(layer, "mask", where, out var maskJson))
        {
            var maskIndex = 0;
            foreach (var path in maskJson.EnumerateArray())
            {
                var text = AssetJson.StringValue(path, $"{where}, mask {maskIndex++}");
                if (text is not null)
                    mask.Add(text);
            }
        }
        // Without a "weight", layer 0 gets 1 and each later layer 0.
        return new AnimatorLayer(name, AssetJson.Float(layer, "weight", index == 0 ? 1f : 0f), states, defaultState, mask);
    }

    /// <summary>
    /// Only the name is required: without a clip, or with a reference that yields no AnimClip, the
    /// state is kept with a null clip.
    /// </summary>
    private static AnimatorStateDef? ReadState(JsonElement state, AssetReadContext context, string where)
    {
        var name = AssetJson.String(state, "name", where);
        if (string.IsNullOrEmpty(name))
        {
            EngineLog.Error($"{where}: a state needs a \"name\"; left out");
            return null;
        }
        AnimClip? clip = null;
        if (AssetJson.TryMember(state, "clip", out var clipJson) && clipJson.ValueKind != JsonValueKind.Null)
            clip = AuthoredValueReader.ReadAssetReference(clipJson, typeof(AnimClip), context, $"{where}, \"clip\"") as AnimClip;
        var hooks = new List<string>();
        if (AssetJson.TryArray(state, "hooks", where, out var hooksJson))
        {
            var hookIndex = 0;
            foreach (var hook in hooksJson.EnumerateArray())
            {
                // Names are stored unresolved, so an unknown hook type is not noticed here;
                // AnimatorHookTypes looks types up by full name and warns.
                var text = AssetJson.StringValue(hook, $"{where}, hook {hookIndex++}");
                if (!string.IsNullOrEmpty(text))
                    hooks.Add(text);
            }
        }
        // The clip must be read first, as its wrap supplies the default: only ClipWrap.Loop gives
        // true, and a state without a clip gets false. An explicit "loop" takes precedence.
        var loop = AssetJson.Bool(state, "loop", clip != null && clip.Wrap == ClipWrap.Loop);
        return new AnimatorStateDef(name, clip, AssetJson.Float(state, "speed", 1f), loop, hooks);
    }

    /// <summary>
    /// "base" is required and "replace" optional; without usable replacements the graph plays the
    /// base graph's own clips.
    /// </summary>
    private static EngineObject? ReadOverrides(AssetReadContext context, JsonElement description)
    {
        var where = context.Origin;
        if (!AssetJson.TryMember(description, "base", out var baseJson))
        {
            EngineLog.Error($"{where}: a clip-override graph needs a \"base\" graph");
            return null;
        }
        var baseGraph = AuthoredValueReader.ReadAssetReference(baseJson, typeof(AnimatorGraph), context, $"{where}, \"base\"") as AnimatorGraph;
        if (baseGraph == null)
            return null;
        var overrides = new AnimatorClipOverrides(AssetJson.String(description, "name", where) ?? context.ShortName, baseGraph);
        if (!AssetJson.TryMember(description, "replace", out var replace))
            return overrides;
        if (replace.ValueKind != JsonValueKind.Object)
        {
            EngineLog.Error($"{where}: \"replace\" is an object of original clip names; ignored");
            return overrides;
        }
        foreach (var entry in AssetJson.Members(replace))
        {
            var at = $"{where}, replacement of {entry.Name}";
            // The getter gives null only when the base graph lacks that clip. Names are matched
            // against the base graph even after a replacement: once "Walk" plays a clip named
            // "Limp", the entry to name is still "Walk".
            if (overrides[entry.Name] == null)
            {
                EngineLog.Error($"{at}: the base graph has no clip of that name; left out");
                continue;
            }
            var clip = AuthoredValueReader.ReadAssetReference(entry.Value, typeof(AnimClip), context, at) as AnimClip;
            // Null is not passed on, because the setter takes it as a request to restore the
            // original. Each assignment also rebuilds the graph's layers.
            if (clip != null)
                overrides[entry.Name] = clip;
        }
        return overrides;
    }
}
