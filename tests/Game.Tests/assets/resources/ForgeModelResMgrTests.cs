/*
 * Tests the cache of forged weapon models, from building one out of a stored mesh to parking,
 * reusing and destroying it. The constructor saves a quad under one key and gives the cache a
 * material lookup backed by a dictionary. Tests then load models, hand them back with AddCache and
 * read the ledger, which tracks the models in use and the idle keys. Destruction is checked after
 * a further frame.
 */
using System.Numerics;
using Corvane.AssetManagement;
using Platform.Assets;
using Platform.Rendering;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class ForgeModelResMgrTests : IDisposable
{
    private const string Key = "forge_3_77";

    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly ForgeModelResMgr _cache;
    private readonly Dictionary<string, Material> _materials = new(StringComparer.Ordinal);

    public ForgeModelResMgrTests()
    {
        var mesh = new Mesh
        {
            Vertices = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)],
            Normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        // The cache builds its models from this stored mesh, so it must be saved before a test
        // loads the key.
        JsonStorage.SaveMesh(mesh, Key, Vector3.Zero, Quaternion.Identity, 1f);
        _materials["steel"] = new Material(Shader.Find("Default/Lit")!) { Name = "steel" };
        _materials["gold"] = new Material(Shader.Find("Default/Lit")!) { Name = "gold" };
        _cache = ForgeModelResMgr.instance!;
        // A name that is not in the dictionary yields null instead of throwing.
        _cache.MaterialLookup = name => _materials.GetValueOrDefault(name);
    }

    public void Dispose()
    {
        SceneObject.DestroyNow(_cache.SceneObject);
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void A_new_model_draws_the_stored_mesh_with_the_named_material_and_counts_in_use()
    {
        var model = _cache.LoadWeaponForgeRes(Key, "steel")!;

        Assert.Equal("forgeWeapon", model.Name);
        var mesh = model.GetComponent<MeshHolder>()!.SharedMesh!;
        Assert.Equal("forgeWeaponMesh", mesh.Name);
        Assert.Equal(4, mesh.Vertices.Length);
        Assert.Same(_materials["steel"], model.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Equal(1, _cache.Ledger.ActiveCounter.GetTypeCount(Key));
        // A second model for the same key is requested while the first is still out, and both must
        // share one mesh instance.
        Assert.Same(mesh, _cache.LoadWeaponForgeRes(Key, "steel")!.GetComponent<MeshHolder>()!.SharedMesh);
    }

    /// <summary>
    /// The second key is well formed but was not saved, so the two cases cover a missing key and a
    /// missing file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("forge_9_1")]
    public void An_empty_key_or_one_without_stored_mesh_gives_none(string key) =>
        Assert.Null(_cache.LoadWeaponForgeRes(key, "steel"));

    [Fact]
    public void A_model_handed_back_is_parked_and_comes_out_active_with_the_new_material_without_counting_again()
    {
        var model = _cache.LoadWeaponForgeRes(Key, "steel")!;
        _cache.AddCache(Key, model);
        Assert.False(model.ActiveSelf);
        // With its one model parked, the key has no user left and is reported as idle.
        Assert.True(_cache.Ledger.IsUseless(Key));

        var again = _cache.LoadWeaponForgeRes(Key, "gold");

        Assert.Same(model, again);
        Assert.True(model.ActiveSelf);
        Assert.Same(_materials["gold"], model.GetComponent<MeshRenderer>()!.SharedMaterial);
        // Taking the model out of the park adds nothing to the counter, so it reads 0 here,
        // whereas a newly built model makes it 1.
        Assert.Equal(0, _cache.Ledger.ActiveCounter.GetTypeCount(Key));
    }

    [Fact]
    public void While_parking_is_off_a_model_handed_back_is_destroyed_and_the_idle_keys_stay_as_they_were()
    {
        var model = _cache.LoadWeaponForgeRes(Key, "steel")!;
        // The switch is set after the load, so it affects the hand-back of a model that already
        // exists.
        _cache.SetCantCacheForge(true);
        Assert.True(_cache.GetCantCacheForge());

        _cache.AddCache(Key, model);
        _host.RunFrames(1);

        // The variable still holds its reference; the comparison is true because the engine type
        // treats a destroyed object as equal to null. Assert.Null would test the reference itself.
        Assert.True(model == null);
        Assert.False(_cache.Ledger.IsUseless(Key));
        Assert.Equal(0, _cache.Ledger.CacheCounter.GetTypeCount(Key));
    }

    [Fact]
    public void Removing_a_forged_weapon_destroys_its_parked_models_and_reads_the_stored_mesh_again()
    {
        var model = _cache.LoadWeaponForgeRes(Key, "steel")!;
        // Keeping the first mesh data allows the identity check at the end: a different instance
        // proves that the cached data was dropped and read again.
        var first = _cache.GetMeshData(Key);
        _cache.AddCache(Key, model);

        _cache.RemoveCacheForgeWeapon(Key);
        _host.RunFrames(1);

        Assert.True(model == null);
        Assert.False(_cache.Ledger.IsUseless(Key));
        Assert.NotSame(first, _cache.GetMeshData(Key));
    }
}
