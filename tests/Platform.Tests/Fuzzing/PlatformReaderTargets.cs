/*
 * Lists the readers that are fuzzed, each with a name, a maker of valid seed bytes and an opener.
 * An opener does its one-time setup, such as folders, registrations or a shared object, and
 * returns the action that takes each input. That action feeds the bytes to the reader and, where a
 * fallback is promised, raises FallbackNotHeldException if it was not kept. No opener catches what
 * a reader throws, so such exceptions reach the caller. Several targets use AppFolders and static
 * stores, so those must be set up before a seed or opener runs.
 */
using System.Text;
using Corvane.Fuzzing;
using Platform.Assets;
using Platform.BehaviourGraphs;
using Platform.Core;
using Platform.Navigation;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.SceneLoading;
using Platform.Sdk;
using Platform.Storage;
using Platform.Text;
using Platform.Tests.BehaviourGraphs;

namespace Platform.Tests.Fuzzing;

/// <summary>The platform's readers of outside data under fuzzing, one line each, with their seeds and fallback checks.</summary>
public static class PlatformReaderTargets
{
    /// <summary>
    /// Seeds and openers are passed as functions, so building this list touches no folder, store or
    /// scene; that work starts when a target is used.
    /// </summary>
    public static readonly IReadOnlyList<FuzzTarget> All =
    [
        new("prefs.json", PrefsSeed, OpenPrefs),
        new("standins.json", () => Encoding.UTF8.GetBytes(StandIns), OpenStandIns),
        new("project.json", () => Encoding.UTF8.GetBytes(Project), OpenProject),
        new("template", () => Encoding.UTF8.GetBytes(Template), () => OpenAsset(AssetKind.Template, "assets/fx/spark.tpl")),
        new("model", () => Encoding.UTF8.GetBytes(Model), () => OpenAsset(AssetKind.Model, "assets/role/hero.model")),
        new("anim", () => Encoding.UTF8.GetBytes(Clip), () => OpenAsset(AssetKind.Anim, "assets/role/anim/run.anim")),
        new("animgraph", () => Encoding.UTF8.GetBytes(AnimatorGraph), () => OpenAsset(AssetKind.AnimGraph, "assets/role/anim/hero.animgraph")),
        new("scene", () => Encoding.UTF8.GetBytes(Scene), OpenScene),
        new("graph", () => Encoding.UTF8.GetBytes(Graph), OpenGraph),
        new("navigation", () => Encoding.UTF8.GetBytes(Navigation), OpenNavigation),
        new("png", PngSeed, OpenPng),
        new("sound", () => Encoding.UTF8.GetBytes(Sound), () => OpenAsset(AssetKind.Sound, "assets/sound/bg/home.snd")),
        new("mesh", () => Encoding.UTF8.GetBytes(MeshDescription), () => OpenAsset(AssetKind.Mesh, "assets/scene/pillar.mesh")),
        new("font", () => Encoding.UTF8.GetBytes(Font), OpenFont),
    ];

    private const string StandIns = """
        { "// note": "stand-in answers", "installedApps": ["com.tencent.mm"], "initDelayFrames": 3, "loginSucceeds": true,
          "nickName": "visitor 中文", "sensitiveWords": ["bad"], "adShowSeconds": 2.5, "abConfig": { "k": "v" } }
        """;

    private const string Project = """
        { "layers": { "0": "Default", "1": "TransparentFX", "5": "UI", "10": "Ground", "20": "GroundMesh" },
          "tags": ["MainCamera", "DiretionalLight"], "sortingLayers": ["Default"], "fixedDeltaTime": 0.02,
          "quality": ["Low", "High"], "shaderFamilies": { "Corvane/Character/*": "lit-character", "Custom/UI/*": "ui" } }
        """;

    /// <summary>
    /// Rotation appears in both accepted shapes, three numbers under "r" and four under "q", and
    /// the children use either "rect" or "transform", so mutations start from each branch.
    /// </summary>
    private const string Template = """
        { "kind": "template",
          "root": { "name": "fx_hit_spark", "active": true, "layer": 1, "tag": "Untagged",
                    "transform": { "p": [0, 1, 0], "r": [0, 90, 0], "s": [1, 1, 1] },
                    "components": [ { "type": "Platform.Rendering.ShapeRenderer", "enabled": true, "fields": { "Shape": "Sphere", "Radius": 0.1 } } ],
                    "children": [ { "name": "ui", "rect": { "anchorMin": [0.5, 0.5], "anchorMax": [0.5, 0.5], "pivot": [0.5, 0.5], "pos": [0, 0, 0], "size": [200, 80] },
                                    "children": [ { "name": "leaf", "transform": { "r": { "q": [0, 0, 0, 1] } } } ] } ] } }
        """;

    /// <summary>
    /// Bones refer to their parent by name and come after it in the list, and the root has a null
    /// parent. One socket hangs on a bone and the other on none.
    /// </summary>
    private const string Model = """
        { "kind": "model", "name": "hero", "height": 1.8,
          "bones": [ { "name": "Bip001", "parent": null, "p": [0, 0.95, 0], "r": [0, 0, 0], "shape": "none" },
                     { "name": "Bip001 Spine", "parent": "Bip001", "p": [0, 0.1, 0], "shape": "capsule", "radius": 0.08, "length": 0.45, "color": 0 },
                     { "name": "Bip001 Neck", "parent": "Bip001 Spine", "p": [0, 0.45, 0], "shape": "line" },
                     { "name": "Bip001 Head", "parent": "Bip001 Neck", "p": [0, 0.12, 0], "shape": "sphere", "radius": 0.12, "color": 1 } ],
          "sockets": [ { "name": "weapon_r", "parent": "Bip001 Spine", "p": [0, 0, 0.05] }, { "name": "cameraSee", "parent": null, "p": [0, 1.4, 0] } ] }
        """;

    /// <summary>
    /// Keys run from 0 to 0.8, the clip's length, and the last repeats the first, so the loop
    /// closes without a jump. A track's path joins the bone names with slashes.
    /// </summary>
    private const string Clip = """
        { "kind": "anim", "name": "run", "length": 0.8, "wrap": "loop",
          "tracks": [ { "path": "Bip001/Bip001 L Thigh", "rot": [[0, -30, 0, 0], [0.4, 30, 0, 0], [0.8, -30, 0, 0]] },
                      { "path": "Bip001", "pos": [[0, 0, 0.95, 0], [0.4, 0, 0.99, 0], [0.8, 0, 0.95, 0]] } ] }
        """;

    /// <summary>
    /// The second layer has a mask but no "default", so the seed also covers a layer without a
    /// named first state.
    /// </summary>
    private const string AnimatorGraph = """
        { "kind": "animgraph",
          "layers": [ { "name": "Base", "weight": 1, "default": "idle",
                        "states": [ { "name": "idle", "speed": 1, "loop": true }, { "name": "run", "speed": 1.5, "loop": true } ] },
                      { "name": "Upper", "weight": 0, "mask": ["Bip001/Bip001 Spine"], "states": [ { "name": "atk1", "speed": 1, "loop": false } ] } ] }
        """;

    /// <summary>
    /// Layers are given once by name and once by number, and a NavWorld component makes loading
    /// create a real component.
    /// </summary>
    private const string Scene = """
        { "kind": "scene", "name": "fuzz", "settings": { "fog": { "enabled": false, "color": "#808080" }, "ambient": "#404040" },
          "roots": [ { "name": "3D_Root", "layer": "Scene", "children": [ { "name": "ground", "layer": 10, "transform": { "p": [0, -1, 0] } } ] },
                     { "name": "astar", "components": [ { "type": "Platform.Navigation.NavWorld" } ] } ] }
        """;

    /// <summary>
    /// The task types named here are the ones OpenGraph registers, so both must change together.
    /// Tasks appear as a single object and as a list.
    /// </summary>
    private const string Graph = """
        { "kind": "graph", "graph": "tree", "name": "melee",
          "root": { "node": "selector", "children": [
            { "node": "sequence", "children": [
              { "node": "condition", "invert": false, "task": { "type": "Platform.Tests.BehaviourGraphs.ScriptedCondition", "fields": { "Label": "near" } } },
              { "node": "action", "task": { "list": "actions", "mode": "sequential", "tasks": [
                { "type": "Platform.Tests.BehaviourGraphs.ScriptedAction", "fields": { "Label": "pick", "Speed": 2.5 } } ] } } ] },
            { "node": "repeater", "count": 2, "child": { "node": "action", "task": { "type": "Platform.Tests.BehaviourGraphs.ScriptedAction" } } } ] } }
        """;

    /// <summary>
    /// Each of the three triangles has one entry in "tags" and one in "walkable". The last, [1, 4,
    /// 2], shares the edge between vertices 1 and 2 with the first and is not walkable.
    /// </summary>
    private const string Navigation = """
        { "format": 1, "graphs": [ { "name": "clip0", "kind": "mesh", "nearestXZ": true,
          "vertices": [[0, 0, 0], [10, 0, 0], [10, 0, 10], [0, 0, 10], [20, 0, 0]], "triangles": [[0, 1, 2], [0, 2, 3], [1, 4, 2]],
          "tags": [0, 3, 1], "walkable": [true, true, false] } ] }
        """;

    private const string Font = """{ "kind": "font", "name": "ui", "lineHeight": 1.25, "ascent": 0.92, "advance": { "latin": 0.5, "space": 0.28, "wide": 1 } }""";

    private const string MeshDescription = """{ "kind": "mesh", "shape": "cylinder", "radius": 0.7, "height": 7, "segments": 16 }""";

    /// <summary>
    /// "freq" appears as a pair and as a single number, and the second voice leaves out gain,
    /// attack and decay, so optional values are covered too.
    /// </summary>
    private const string Sound = """
        { "kind": "sound", "sampleRate": 22050, "length": 2.5, "loop": true,
          "voices": [ { "wave": "square", "freq": [880, 440], "gain": 0.3, "attack": 0.01, "decay": 0.35 }, { "wave": "noise", "freq": 220 } ],
          "notes": [ [0, 60, 0.5], [0.5, 64, 0.5], [1.0, 67, 1.5] ] }
        """;

    /// <summary>
    /// Takes its bytes from the store's own Save, so the seed follows the real file format without
    /// a copy of it here. Quotes, Chinese text and NaN, which JSON has no number for, test the
    /// escaping and the special cases.
    /// </summary>
    private static byte[] PrefsSeed()
    {
        PreferenceStore.SetString("LastAppVer", "1.2.3 \"quoted\" 中文");
        PreferenceStore.SetInt("corvane.Demo.CpuLevel", 2);
        PreferenceStore.SetFloat("x", 0.5f);
        PreferenceStore.SetFloat("odd", float.NaN);
        PreferenceStore.Save();
        return File.ReadAllBytes(Path.Combine(AppFolders.PersistentData, PreferenceStore.FileName));
    }

    /// <summary>A file is kept and read, or set aside with the preferences left empty.</summary>
    private static Action<byte[]> OpenPrefs()
    {
        var folder = AppFolders.PersistentData;
        var path = Path.Combine(folder, PreferenceStore.FileName);
        return bytes =>
        {
            File.WriteAllBytes(path, bytes);
            PreferenceStore.Load(folder);
            // Set-aside files are deleted after each input, so the count covers this input alone;
            // otherwise a second refusal would find two.
            var asides = Directory.GetFiles(folder, PreferenceStore.FileName + ".corrupt-*");
            foreach (var aside in asides)
                File.Delete(aside);
            // A file still in its place was accepted, and the checks below apply only to a
            // refusal.
            if (File.Exists(path))
                return;
            FallbackNotHeldException.ThrowUnless(asides.Length == 1, "a refused file was not set aside");
            // These keys come from the seed and may still be in memory from making it or from an
            // earlier input, so their absence shows that a refusal also empties the store.
            FallbackNotHeldException.ThrowUnless(!PreferenceStore.HasKey("LastAppVer") && !PreferenceStore.HasKey("corvane.Demo.CpuLevel"), "a refused file left preferences behind");
        };
    }

    private static Action<byte[]> OpenStandIns()
    {
        var folder = AppFolders.PersistentData;
        return bytes =>
        {
            File.WriteAllBytes(Path.Combine(folder, StandInSettings.FileName), bytes);
            // Whatever the bytes hold, Load must return a settings object and not null.
            FallbackNotHeldException.ThrowUnless(StandInSettings.Load(folder) is not null, "no settings were given");
        };
    }

    private static Action<byte[]> OpenProject()
    {
        var folder = AppFolders.BuiltIn;
        return bytes =>
        {
            File.WriteAllBytes(Path.Combine(folder, ProjectSettings.FileName), bytes);
            ProjectSettings.Load(folder);
            // The seed names only five layers, yet the list must have an entry for each of the 32,
            // whatever the file says.
            FallbackNotHeldException.ThrowUnless(ProjectSettings.LayerNames.Count == ProjectSettings.LayerCount, "the layer names are not 32");
            // NaN fails the first comparison and infinity fails IsFinite, so only a usable step
            // passes.
            FallbackNotHeldException.ThrowUnless(ProjectSettings.FixedDeltaTime > 0f && float.IsFinite(ProjectSettings.FixedDeltaTime), "the fixed step is not a positive number");
        };
    }

    /// <summary>Reads an asset file of a kind; an object template it gives is cloned, as the game does, then both are destroyed.</summary>
    private static Action<byte[]> OpenAsset(AssetKind kind, string name) => bytes =>
    {
        // The last argument answers null to every request, so the reader has to cope with
        // references it cannot resolve.
        var asset = AssetReader.Read(new AssetReadContext(name, kind, $"fuzz {name}", static _ => null), bytes);
        // Null and assets other than scene objects end here, as for them only the reading itself
        // is tested.
        if (asset is not SceneObject template)
            return;
        // Both are destroyed at once, the clone first, so that objects do not pile up from one
        // input to the next.
        SceneObject.DestroyNow(SceneObject.Clone(template));
        SceneObject.DestroyNow(template);
    };

    /// <summary>A font that reads lays out wrapped, best-fitted text of every character range with finite, positive metrics.</summary>
    private static Action<byte[]> OpenFont() => bytes =>
    {
        if (AssetReader.Read(new AssetReadContext("assets/fonts/ui.font", AssetKind.Font, "fuzz assets/fonts/ui.font", static _ => null), bytes) is not FontAsset font)
            return;
        FallbackNotHeldException.ThrowUnless(float.IsFinite(font.LineHeight) && font.LineHeight > 0f && float.IsFinite(font.Ascent) && font.Ascent > 0f, "a metric is not a positive number");
        var settings = new TextSettings { Font = font, FontSize = 24, BestFit = true, GenerationExtents = new System.Numerics.Vector2(120, 60) };
        // The layout is thrown away, since it only has to finish. The text mixes Latin, digits,
        // Chinese, a tag and a line break, and the small area makes wrapping and best fit work.
        new TextLayout().Populate("Wave 3 清除 <b>all</b>\n  monsters 100%", settings);
    };

    /// <summary>A refused scene leaves the active scene as it was.</summary>
    private static Action<byte[]> OpenScene()
    {
        // The scene folder is made once, and each input then overwrites the same scene file in it.
        var folder = Path.Combine(AppFolders.BuiltIn, SceneLoader.ScenesFolderName);
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "fuzz" + SceneLoader.SceneExtension);
        return bytes =>
        {
            File.WriteAllBytes(path, bytes);
            var active = SceneLoader.ActiveScene;
            var loaded = SceneLoader.Load("fuzz", SceneLoadMode.Single);
            // A null result must leave the scene noted before the load active, and any other
            // result must itself be the active scene.
            FallbackNotHeldException.ThrowUnless(loaded is null ? SceneLoader.ActiveScene == active : SceneLoader.ActiveScene == loaded, "the active scene is not the loaded one, nor the one before a refusal");
        };
    }

    private static Action<byte[]> OpenGraph()
    {
        // The parser finds task types by name, so they must be registered before the first input
        // is read.
        GraphTaskTypes.Register<ScriptedAction>();
        GraphTaskTypes.Register<ScriptedCondition>();
        // GetString replaces invalid UTF-8 with a substitute character, so broken bytes reach the
        // parser as text instead of failing here.
        return bytes => BehaviourGraph.Parse(Encoding.UTF8.GetString(bytes), "fuzz.graph");
    }

    /// <summary>Data that cannot be read leaves the graphs as they were.</summary>
    private static Action<byte[]> OpenNavigation()
    {
        // One world serves all inputs and keeps the graphs of the last accepted one, so the count
        // is taken anew before each load.
        var world = new SceneObject("astar").AddComponent<NavWorld>();
        return bytes =>
        {
            var before = world.Graphs.Count;
            FallbackNotHeldException.ThrowUnless(world.LoadGraphs(bytes) || world.Graphs.Count == before, "refused data changed the graphs");
        };
    }

    private static byte[] PngSeed()
    {
        var texture = new ImageTexture(8, 6);
        for (var i = 0; i < 8 * 6; i++)
            texture.SetPixel(i % 8, i / 8, new Rgba(i / 48f, 1 - i / 48f, 0.5f, (i % 3) / 2f));
        return texture.EncodeToPng();
    }

    /// <summary>A refused image leaves the texture as it was.</summary>
    private static Action<byte[]> OpenPng()
    {
        var texture = new ImageTexture(3, 3);
        return bytes =>
        {
            // The texture is shared, so its size may come from an earlier accepted image and not
            // be 3 by 3; a refusal is compared with the size just before it.
            var (width, height) = (texture.Width, texture.Height);
            FallbackNotHeldException.ThrowUnless(texture.LoadImage(bytes) || (texture.Width, texture.Height) == (width, height), "a refused image changed the texture");
        };
    }
}
