/*
 * Feeds altered post profiles, templates and a stage parameter text to the game's readers and then
 * uses whatever they accept. For an asset, OpenAsset packs the input into a one-asset bundle,
 * loads it and hands the result to a Use method; OpenTemplate adds a scene copy around that step.
 * A refused asset is no failure, but an exception while reading or using one leaves the reader,
 * and FallbackNotHeldException marks a broken promise about the result. Each input cleans up its
 * bundle and scene objects, so the next one starts without them.
 */
using System.Text;
using Corvane;
using Corvane.BundlePacker;
using Corvane.Common;
using Corvane.FightCore;
using Corvane.Fuzzing;
using Corvane.Runtime;
using Platform.Assets;
using Platform.Bundles;
using Platform.Core;
using Platform.PostEffects;
using Platform.SceneGraph;

/// <summary>Game components and records authored in templates and profiles, read from a bundle and used as the game does, under fuzzing.</summary>
public static class AuthoredDataTargets
{
    /// <summary>
    /// Each entry holds a name, a function giving the seed bytes and a function that sets up and
    /// returns the reader, so set-up runs once per opened target and not once per input. The stage
    /// parameter goes to its parser without a bundle; its seed holds an empty field, a field that
    /// is no number and 2147483648, one more than an int can hold.
    /// </summary>
    public static readonly IReadOnlyList<FuzzTarget> All =
    [
        new("post profile", () => Encoding.UTF8.GetBytes(PostProfileSeed), () => OpenAsset<PostProfile>(AssetKind.PostProfile, "assets/arts/post/fight.post", UsePostProfile)),
        new("lightmap template", () => Encoding.UTF8.GetBytes(LightmapTemplateSeed), () => OpenTemplate(UseLightmaps)),
        new("effect template", () => Encoding.UTF8.GetBytes(EffectTemplateSeed), () => OpenTemplate(UseEffect)),
        new("guide records", () => Encoding.UTF8.GetBytes(GuideTemplateSeed), () => OpenTemplate(UseGuideRecords)),
        new("stage unit parameter", () => Encoding.UTF8.GetBytes("3, 12,-4,x,,2147483648,7"), () => UseParameter),
    ];

    private const string TemplateName = "assets/arts/fuzz/sample.tpl";

    /// <summary>
    /// One setting is named by its short type name and the other with its namespace, so both
    /// spellings are read.
    /// </summary>
    private const string PostProfileSeed = """
        { "kind": "postprofile", "settings": [
          { "type": "BloomSetting", "fields": { "Intensity": { "Value": 2.5 }, "Threshold": { "Value": 0.9, "Override": false },
            "Color": { "Value": "#FFE0C0FF" }, "FastMode": { "Value": true } } },
          { "type": "Corvane.PostProcessing.RadialBlur", "fields": { "Intensity": { "Value": 0.3 }, "CenterX": { "Value": 0.5 } } } ] }
        """;

    /// <summary>
    /// Two renderer entries share a mesh name and stand only 0.01 apart, and the third has a null
    /// name and index -1, so even small changes to the seed touch near-equal keys and missing
    /// values. The child named pillar stands at the first entry's position.
    /// </summary>
    private const string LightmapTemplateSeed = """
        { "kind": "template", "root": { "name": "piece",
          "components": [ { "type": "Corvane.TemplateLightmapData", "fields": { "autoLightMap": false,
            "lightmapPaths": [ "Assets/Arts/scene/lightmap/piece_0.exr", "Assets/Arts/scene/lightmap/piece_1.exr" ],
            "rendererList": [ { "localPositionKey": [0, 1, 0], "meshName": "pillar", "lightingIndex": 0, "lightmapOffsetScale": [1, 1, 0, 0] },
                              { "localPositionKey": [0.01, 1, 0], "meshName": "pillar", "lightingIndex": 1, "lightmapOffsetScale": [0.5, 0.5, 0.5, 0] },
                              { "localPositionKey": [2, 0, 0], "meshName": null, "lightingIndex": -1, "lightmapOffsetScale": [1, 1, 0, 0] } ] } } ],
          "children": [ { "name": "pillar", "transform": { "p": [0, 1, 0] },
            "components": [ { "type": "Platform.Rendering.ShapeRenderer", "fields": { "Shape": "Sphere", "Radius": 0.5 } } ] } ] } }
        """;

    /// <summary>
    /// The first list entry refers by path to an inactive child and the second has no partObject at
    /// all, so ApplyFx has to cope with both.
    /// </summary>
    private const string EffectTemplateSeed = """
        { "kind": "template", "root": { "name": "com_002",
          "components": [ { "type": "FxSetting", "fields": { "mFxConfList": [ { "partObject": { "ref": "com_002/andi" }, "fxlevel": 6 }, { "fxlevel": 1 } ] } },
                          { "type": "Corvane.Common.ParticleInfo", "fields": { "duration": 0.5, "m_DelayOpen": 0.2 } } ],
          "children": [ { "name": "andi", "active": false,
            "components": [ { "type": "Platform.Particles.ParticleEmitter", "fields": {
              "Main": { "Duration": 0.6, "Looping": true, "StartLifetime": [0.3, 0.5], "StartSize": [0.08, 0.14], "MaxParticles": 30 },
              "Emission": { "RateOverTime": 40 }, "Shape": { "Kind": "Sphere", "Radius": 0.12 } } } ] } ] } }
        """;

    /// <summary>
    /// The null trigger, null step and null guide are deliberate input: UseGuideRecords passes each
    /// record on, null ones included.
    /// </summary>
    private const string GuideTemplateSeed = """
        { "kind": "template", "root": { "name": "GuideManager",
          "components": [ { "type": "Corvane.GuideDataManager", "fields": { "GuideDatas": [
            { "GuideId": 0, "Desc": "home",
              "Triggers": [ { "TriggerType": "EGTT_TargetEnable", "ParamStr0": "UIMainPagePanel/btnStart" }, null ],
              "Conditions": [ { "ConditionType": "EGCT_PassGuide", "Key": 1 } ],
              "StepDatas": [ { "StepType": "EGST_Click", "ParamStr0": "UIMainPagePanel/coinInfo", "ParamInts": [1, 2], "HandOffset": [0, -130], "ReportDesc": "coins" },
                             { "StepType": "EGST_Drag", "ChangeLayerTargets": ["a/b"], "FinishGuide": true } ] },
            { "GuideId": 31, "StepDatas": [ null ] }, null ] } } ] } }
        """;

    private static Action<byte[]> OpenAsset<T>(AssetKind kind, string name, Action<T> use)
        where T : EngineObject
    {
        RegisterGameTypes();
        return bytes =>
        {
            var bundle = new PackedBundle("fuzz/sample.bundle");
            bundle.Assets.Add(new PackedAsset(name, kind, bytes, name, []));
            // The archive around the input is well formed, as the writer has just made it; only
            // the asset's bytes vary, so the bundle itself is expected to load.
            var loaded = Bundle.LoadFromMemory(BundleArchiveWriter.Write(bundle))!;
            try
            {
                if (loaded.LoadAsset<T>(name) is { } asset)
                    use(asset);
            }
            finally
            {
                // Runs even when the use throws, so that no bundle stays loaded for the next
                // input.
                loaded.Unload(true);
            }
        };
    }

    /// <summary>A template that reads is copied into the scene, its copy used and destroyed.</summary>
    private static Action<byte[]> OpenTemplate(Action<SceneObject> use) => OpenAsset<SceneObject>(AssetKind.Template, TemplateName, template =>
    {
        var copy = SceneObject.Clone(template);
        try
        {
            use(copy);
        }
        finally
        {
            // The copy goes before OpenAsset unloads the bundle, because this finally ends inside
            // the use callback.
            SceneObject.DestroyNow(copy);
        }
    });

    private static void RegisterGameTypes()
    {
        GameFileTypes.Register();
        Corvane.PostProcessing.RadialBlurRenderer.Register();
    }

    private static void UsePostProfile(PostProfile profile)
    {
        var holder = new SceneObject("post");
        try
        {
            var volume = holder.AddComponent<PostVolume>();
            volume.SharedProfile = profile;
            var switches = new PostVolumeSwitches(volume);
            // The seed profile does hold a RadialBlur setting, yet the switch has to start off
            // until it is turned on here.
            FallbackNotHeldException.ThrowUnless(!switches.RadialBlur, "the radial blur did not start off");
            // Flipping the value makes this write a change whatever state the input left bloom in.
            switches.Bloom = !switches.Bloom;
            switches.RadialBlur = true;
        }
        finally
        {
            SceneObject.DestroyNow(holder);
        }
    }

    private static void UseLightmaps(SceneObject piece)
    {
        // An altered template may still load without the component, and then there is nothing to
        // use.
        if (piece.GetComponent<TemplateLightmapData>() is not { } lightmaps)
            return;
        lightmaps.LoadLightMapTex();
        lightmaps.LoadLightMap();
        lightmaps.RefreshTexIndex();
    }

    private static void UseEffect(SceneObject effect)
    {
        if (effect.GetComponent<FxSetting>() is { } quality)
        {
            // Levels 0 to 3 are applied in turn to the same copy, so each one works on what the
            // level before it left.
            for (var level = 0; level < 4; level++)
                quality.ApplyFx(level);
            quality.ApplyFx2Low(1);
        }
        if (effect.GetComponent<ParticleInfo>() is { } info)
        {
            info.DoAction();
            info.Reset();
        }
    }

    private static void UseGuideRecords(SceneObject holder)
    {
        if (holder.GetComponent<GuideDataManager>() is not { } records)
            return;
        // Bits 0 and 2 are set, so of the seed's guides 0 falls on a set bit and 31 on a clear
        // one.
        records.Init(0b101);
        // A missing list counts as empty. A null record asks for id -1 and is still given to
        // Guide.Init, so both calls have to accept it.
        foreach (var data in records.GuideDatas ?? [])
        {
            _ = records.GetData(data?.GuideId ?? -1);
            var guide = new Guide();
            guide.Init(data);
            _ = guide.Desc;
        }
        // A null list of unfinished guides passes; otherwise each id in it must lie between 0 and
        // MaxGuideId.
        FallbackNotHeldException.ThrowUnless(records.UnfinishedGuideData?.TrueForAll(data => data.GuideId is >= 0 and <= GuideDataManager.MaxGuideId) ?? true, "a guide outside the finished mask was taken in");
    }

    /// <summary>The parameter read as the stage modes read it: the first fields one by one, then the fields from the third on.</summary>
    private static void UseParameter(byte[] bytes)
    {
        // Bytes that are not valid UTF-8 become replacement characters and do not throw, so each
        // input reaches the parser.
        var parameter = Encoding.UTF8.GetString(bytes);
        var count = StageUnitParameter.FieldCount(parameter);
        // Fields 0 to 3 are asked for even when the text has fewer. In the seed field 3 is "x",
        // which must either be read or leave value at 0.
        for (var field = 0; field < 4; field++)
            FallbackNotHeldException.ThrowUnless(StageUnitParameter.TryGetField(parameter, field, out var value) || value == 0, "a refused field gave a value");
        // The seed has seven fields, so at most 5 may come back from the third on. With one field,
        // count - 2 is -1 and the bound becomes 0, so the list must be empty.
        FallbackNotHeldException.ThrowUnless(StageUnitParameter.FieldsFrom(parameter, 2).Count <= Math.Max(0, count - 2), "more fields than the text holds");
    }
}
