/*
 * Runs the caches of actor parts over small bundles written to the local bundle folder. A load
 * takes a key and an actor type and answers its callback with the key; for a real key that happens
 * in a later frame, and the element can be fetched after it. A fetch names the actor using the
 * part and chooses between the shared template and an object of its own. The caches are singletons
 * on scene objects, so dispose destroys those used for loading before the engine goes.
 */
using Corvane.AssetManagement;
using Corvane.Common;
using Corvane.Common.Resource;
using Corvane.Log;
using Platform.Diagnostics;
using Platform.SceneGraph;
using Platform.Tests.Bundles;

[Collection("Engine")]
public sealed class ActorResMgrTests : IDisposable
{
    private const string Knight = "knight";

    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly LogManager _logs = LogManager.GetInstance();

    public ActorResMgrTests()
    {
        _logs.Init();
        // These names have to match the paths the caches build: the actor folder, the part folder,
        // the key, then the suffix of the part, such as _mesh or _ani.
        WriteBundle("character/bone/knight.bundle", "template", "assets/arts/character/bone/knight.tpl", """{ "root": { "name": "bones" } }""");
        WriteBundle("character/mesh/knight_mesh.bundle", "template", "assets/arts/character/mesh/knight.tpl", """{ "root": { "name": "mesh" } }""");
        // Loads without trouble but holds a text, which gives the clip test a part of the wrong
        // kind.
        WriteBundle("character/animation/knight_ani.bundle", "text", "assets/arts/character/animation/knight.txt", "not a clip");
    }

    public void Dispose()
    {
        foreach (var cache in new ScriptComponent?[] { ActorBoneResMgr.GetInstance(), ActorMeshResMgr.GetInstance(), ActorClipResMgr.GetInstance() })
        {
            if (cache != null)
                SceneObject.DestroyNow(cache.SceneObject);
        }
        _logs.Init();
        _logs.Dispose();
        _log.Dispose();
        _host.Dispose();
    }

    private static void WriteBundle(string bundle, string kind, string assetName, string content) =>
        new TestBundlePacker(bundle).Add(assetName, kind, content).WriteTo(ResourcesPath.localBundlePath);

    private void RunUntil(Func<bool> done) => Assert.True(_host.Host.RunUntil(done, 40, 0.02f));

    /// <summary>
    /// Looks at entries of kind Error alone, so the same text logged at another level does not
    /// count.
    /// </summary>
    private bool Logged(string text) => _log.Messages.Any(m => m.Kind == LogKind.Error && m.Text.Contains(text));

    [Fact]
    public void Two_loads_of_a_key_share_one_batch_and_the_template_or_fresh_copies_are_handed_out()
    {
        var bones = ActorBoneResMgr.GetInstance()!;
        var answered = new List<string>();
        bones.LoadRes(Knight, EActorType.Character_Type, answered.Add);
        // Issued before a frame has run, so the first load is still open. Both callbacks must be
        // answered even though the key has one batch.
        bones.LoadRes(Knight, EActorType.Character_Type, answered.Add);
        Assert.Same(bones.GetBatchFromObj(Knight, "character/"), bones.GetBatchFromObj(Knight, "character/"));
        RunUntil(() => answered.Count == 2);

        var actor = new SceneObject("actor");
        // Passing false hands out the shared template and passing true a fresh copy, so changes
        // made to the former reach its other users.
        var template = Assert.IsType<SceneObject>(bones.GetActorElement(Knight, actor, false));
        Assert.Same(template, bones.GetActorElement(Knight, actor, false));
        // The template stays inactive under the cache's own scene object, so it does not show in
        // the scene by itself.
        Assert.False(template.ActiveSelf);
        Assert.Same(bones.Transform, template.Transform.Parent);
        var copy = bones.GetActorElement(Knight, actor, true);
        Assert.NotNull(copy);
        Assert.NotSame(template, copy);
        Assert.NotSame(copy, bones.GetActorElement(Knight, actor, true));
        // The same actor has fetched four times by now and is listed once. The mesh cache counts
        // differently.
        Assert.Equal([actor], bones.GetTypeValue(Knight)!);
        Assert.Equal([Knight], bones.GetResTypes());
    }

    [Fact]
    public void An_empty_key_is_answered_at_once_and_a_key_whose_load_failed_gets_no_template_and_is_not_loaded_again()
    {
        var bones = ActorBoneResMgr.GetInstance()!;
        var answered = new List<string>();
        bones.LoadRes("", EActorType.Character_Type, answered.Add);
        // Checked without running a frame: the answer for an empty key comes inside the LoadRes
        // call.
        Assert.Equal([""], answered);

        bones.LoadRes("ghost", EActorType.Character_Type, answered.Add);
        RunUntil(() => answered.Count == 2);
        var failed = bones.GetBatchFromObj("ghost", "character/");
        // The callback came although the load failed, so a requester learns of the failure from
        // the batch or from the null element, not from silence.
        Assert.True(failed!.isError);
        Assert.Null(bones.GetActorElement("ghost", null, false));

        bones.LoadRes("ghost", EActorType.Character_Type, answered.Add);
        RunUntil(() => answered.Count == 3);
        // Getting the same batch object back shows that the failure is remembered: the requester
        // is answered again, but no new load is made for the key.
        Assert.Same(failed, bones.GetBatchFromObj("ghost", "character/"));
    }

    [Fact]
    public void A_parked_mesh_goes_to_the_next_request_whatever_it_asks_and_mesh_users_are_counted_every_time()
    {
        var meshes = ActorMeshResMgr.GetInstance()!;
        var done = false;
        // An item load finds the mesh written under character/, because the item type maps to the
        // same folder as the character type.
        meshes.LoadRes(Knight, EActorType.Item_Type, _ => done = true);
        RunUntil(() => done);
        var actor = new SceneObject("actor");
        var template = meshes.GetActorElement(Knight, actor, false);
        // Templates carry the _t_ prefix, while a mesh that is handed back is renamed to the bare
        // key.
        Assert.Equal("_t_knight", template!.Name);
        meshes.GetActorElement(Knight, actor, false);
        // The same actor is counted twice here, whereas the bone cache lists an actor once.
        Assert.Equal(2, meshes.GetTypeValue(Knight)!.Count);

        var handedBack = new SceneObject("used mesh");
        Assert.True(meshes.AddCach(Knight, handedBack));
        // Parking the same object again also answers true but adds no second entry: the next fetch
        // takes the object, and the one after that gets the template.
        Assert.True(meshes.AddCach(Knight, handedBack));
        Assert.Equal(Knight, handedBack.Name);
        Assert.False(handedBack.ActiveSelf);
        Assert.Same(handedBack, meshes.GetActorElement(Knight, actor, true));
        // A parked mesh would be handed out even when a template is asked for, so getting the
        // template shows that the parking place is empty again.
        Assert.Same(template, meshes.GetActorElement(Knight, actor, false));
        // The count was two before the mesh was parked. Parking it, taking it out and fetching the
        // template have together added one.
        Assert.Equal(3, meshes.GetTypeValue(Knight)!.Count);

        Assert.False(meshes.AddCach("", handedBack));
        Assert.False(meshes.AddCach(Knight, null));
        // The message opens with "knight", which is both the key and the name that handedBack took
        // on when it was parked.
        Assert.True(Logged(Knight + "的element对象为空!!"));
    }

    [Fact]
    public void Removing_an_element_needs_a_key_and_an_object_and_an_empty_key_is_logged()
    {
        var bones = ActorBoneResMgr.GetInstance()!;
        var done = false;
        bones.LoadRes(Knight, EActorType.Character_Type, _ => done = true);
        RunUntil(() => done);
        var actor = new SceneObject("hero");
        bones.GetActorElement(Knight, actor, false);

        Assert.False(bones.RemoveElement(Knight, null));
        Assert.False(bones.RemoveElement("", actor));
        // The message names the object, hence "hero", since the key that was passed is empty.
        Assert.True(Logged("hero的element对象为空!!"));
        Assert.True(bones.RemoveElement(Knight, actor));
        // Taking out the last user drops the whole entry of the key, so the lookup gives null and
        // not an empty collection.
        Assert.Null(bones.GetTypeValue(Knight));
    }

    [Fact]
    public void A_clip_part_that_is_no_animation_clip_is_logged_and_stores_nothing()
    {
        var clips = ActorClipResMgr.GetInstance()!;
        var done = false;
        clips.LoadRes(Knight, EActorType.Character_Type, _ => done = true);
        // The requester is answered even though the loaded part cannot be used.
        RunUntil(() => done);

        Assert.True(Logged("clip instantiate is error!!!"));
        Assert.Null(clips.GetActorElement(Knight, null, false));
    }

    [Fact]
    public void A_throwing_requester_is_logged_and_the_cache_goes_on()
    {
        var bones = ActorBoneResMgr.GetInstance()!;
        var answered = new List<string>();
        // The throwing callback is registered first, so the one after it on the same key is
        // answered only if the cache catches the exception.
        bones.LoadRes(Knight, EActorType.Character_Type, _ => throw new InvalidOperationException("actor gone"));
        bones.LoadRes(Knight, EActorType.Character_Type, answered.Add);
        RunUntil(() => answered.Count == 1);
        _host.RunFrames(2);
        Assert.Contains(_log.Messages, m => m.Text.Contains("actor gone"));
    }

    /// <summary>
    /// Characters and items share the character/ folder. For Type_Count there is no actor folder,
    /// and the part folder drops out as well, leaving the key and its suffix.
    /// </summary>
    public static TheoryData<EAssetType, EActorType, string> Paths => new()
    {
        { EAssetType.Asset_Bone, EActorType.Character_Type, "character/bone/knight.bundle" },
        { EAssetType.Asset_Material, EActorType.Item_Type, "character/material/knight_mat.bundle" },
        { EAssetType.Asset_Mesh, EActorType.Character_Type, "character/mesh/knight_mesh.bundle" },
        { EAssetType.Asset_Anim, EActorType.Character_Type, "character/animation/knight_ani.bundle" },
        { EAssetType.Asset_Mesh, EActorType.Type_Count, "knight_mesh.bundle" },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void The_path_of_a_key_joins_the_actor_folder_the_part_folder_the_key_and_the_part_suffix(EAssetType part, EActorType actor, string path)
    {
        // The last arm takes whatever is not named above, which for these rows is Asset_Anim. A
        // row with a further part would need an arm of its own, or it would be checked against the
        // animation cache.
        string[] paths = part switch
        {
            EAssetType.Asset_Bone => ActorBoneResMgr.GetInstance()!.GetActorResPaths(Knight, ActorBoneResMgr.GetFoldNameFromActorType(actor)),
            EAssetType.Asset_Material => ActorMatResMgr.GetInstance()!.GetActorResPaths(Knight, ActorMatResMgr.GetFoldNameFromActorType(actor)),
            EAssetType.Asset_Mesh => ActorMeshResMgr.GetInstance()!.GetActorResPaths(Knight, ActorMeshResMgr.GetFoldNameFromActorType(actor)),
            _ => ActorAnimResMgr.GetInstance()!.GetActorResPaths(Knight, ActorAnimResMgr.GetFoldNameFromActorType(actor)),
        };
        Assert.Equal([path], paths);
    }
}
