/*
 * Checks reference counting between an asset record and the bundle record it is linked to, and the
 * lists, handles and components that hold such records. The constructor makes one record in each
 * of two managers and sets linkRef from asset to bundle, so most tests compare the pair of counts.
 * The asset record holds its bundle once, however many holders it has itself: the first Ref passes
 * through and the last UnRef lets go. Destroying a record does not pass a release on to the
 * bundle.
 */
using Corvane.AssetManagement;
using Platform.Diagnostics;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class AssetRefCountingTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly AssetRefManager _assets = new("AssetRefManager");
    private readonly AssetRefManager _bundles = new("BundleRefManager");
    private readonly SceneObject _bundle = new("ui/bg.bundle");
    private readonly SceneObject _asset = new("bg");
    private readonly AssetRef _bundleRef;
    private readonly AssetRef _assetRef;

    public AssetRefCountingTests()
    {
        _bundleRef = _bundles.GetOrCreateRef(_bundle)!;
        _assetRef = _assets.GetOrCreateRef(_asset)!;
        _assetRef.linkRef = _bundleRef;
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Filtered afresh on each read, so it includes warnings logged since the last look.
    /// </summary>
    private List<string> Warnings => [.. _log.Messages.Where(m => m.Kind == LogKind.Warning).Select(m => m.Text)];

    [Fact]
    public void Ref_reaches_the_bundle_only_on_the_first_holder_and_unref_only_on_the_last()
    {
        _assetRef.Ref();
        _assetRef.Ref();
        Assert.Equal((2, 1), (_assetRef.refCount, _bundleRef.refCount));

        _assetRef.UnRef();
        Assert.Equal((1, 1), (_assetRef.refCount, _bundleRef.refCount));

        _assetRef.UnRef();
        Assert.Equal((0, 0), (_assetRef.refCount, _bundleRef.refCount));
    }

    [Fact]
    public void UnRef_at_zero_is_clamped_with_a_warning_and_still_releases_the_bundle()
    {
        // The bundle is held directly, so it stands at 1 while the asset stands at 0. The surplus
        // UnRef leaves the asset at 0 but still takes the bundle from 1 to 0.
        _bundleRef.Ref();

        _assetRef.UnRef();

        Assert.Equal((0, 0), (_assetRef.refCount, _bundleRef.refCount));
        Assert.Contains(Warnings, w => w.EndsWith("AssetRef::UnRef refCount < 0"));
    }

    [Fact]
    public void An_asset_held_by_two_lists_keeps_its_bundle_until_both_let_go()
    {
        var first = new AssetRefList();
        var second = new AssetRefList();
        first.AddRef(_assetRef);
        // A list counts a record once, so this repeat changes nothing and the asset count of 2
        // comes from the two lists.
        first.AddRef(_assetRef);
        second.AddRef(_assetRef);
        Assert.Equal((2, 1), (_assetRef.refCount, _bundleRef.refCount));

        first.ClearRef();
        Assert.Equal((1, 1), (_assetRef.refCount, _bundleRef.refCount));

        Assert.True(second.RemoveRef(_assetRef));
        Assert.False(second.RemoveRef(_assetRef));
        Assert.Equal((0, 0), (_assetRef.refCount, _bundleRef.refCount));
    }

    [Fact]
    public void Lists_skip_missing_and_destroyed_records_and_add_ranges_once()
    {
        var list = new AssetRefList();
        list.AddRange([_assetRef, _assetRef]);
        list.AddRef(null);
        Assert.Equal(1, list.Count);
        Assert.Null(list.GetAt(-1));
        Assert.Null(list.GetAt(list.Count));

        // The list still holds the record when it is destroyed. ClearRef then skips it, so the
        // bundle keeps the count of 1 it got from the first AddRef.
        _assets.DestroyRef(_asset);
        list.AddRef(_assetRef);
        list.ClearRef();

        Assert.Equal(0, list.Count);
        Assert.Equal(1, _bundleRef.refCount);
    }

    [Fact]
    public void Destroying_a_held_record_leaves_the_bundle_record_untouched()
    {
        _assetRef.Ref();
        _assetRef.Ref();
        _assetRef.Ref();

        _assets.DestroyRef(_asset);

        Assert.False(_assetRef.valid);
        Assert.Equal(0, _assetRef.refCount);
        Assert.Equal(1, _bundleRef.refCount);
        // A destroyed record is not brought back: asking for the same object again gives a new
        // one.
        Assert.NotSame(_assetRef, _assets.GetOrCreateRef(_asset));
    }

    [Fact]
    public void The_manager_answers_lookups_and_warns_about_missing_objects()
    {
        Assert.Same(_assetRef, _assets.GetOrCreateRef(_asset));
        Assert.Same(_assetRef, _assets.GetRef(_asset.InstanceId));
        // HasRef asks whether the count is above zero, not whether a record exists. The
        // constructor already made the bundle's record, and the answer turns true once the asset's
        // Ref reaches it.
        Assert.False(_bundles.HasRef(_bundle));
        _assetRef.Ref();
        Assert.True(_bundles.HasRef(_bundle));

        Assert.Null(_assets.GetOrCreateRef(null));
        Assert.False(_assets.HasRef(null));
        _assets.DestroyRef(null);

        Assert.Equal(
            ["AssetRefManager.GetOrCreateRef asset is null", "AssetRefManager.HasRef asset is null", "AssetRefManager.DestroyRef asset is null"],
            Warnings.Select(w => w[(w.IndexOf("AssetRefManager", StringComparison.Ordinal))..]));
    }

    [Fact]
    public void Clearing_invalidates_every_record_and_leaves_nothing_unclear()
    {
        _assetRef.Ref();
        // Marking a record invalid does not remove it from the map; ClearInValidRef does that.
        _bundleRef.SetInvalid();
        _bundles.ClearInValidRef();
        Assert.Empty(_bundles.AssetRefMap);

        _assets.Clear();

        Assert.False(_assetRef.HasRef());
        Assert.Empty(_assets.GetUnClearRefs());
    }

    [Fact]
    public void A_record_reads_as_its_name_and_count_until_its_object_is_destroyed()
    {
        _assetRef.Ref();
        Assert.Equal("bg,refCount(1)", _assetRef.ToString());

        // The object is destroyed without telling the manager, so ToString has to notice this by
        // itself.
        SceneObject.DestroyNow(_asset);

        Assert.Equal("assetRef error.", _assetRef.ToString());
    }

    [Fact]
    public void Handles_count_only_while_valid_and_their_record_is_alive()
    {
        AssetHandle.invalid.RefAsset();
        Assert.False(AssetHandle.invalid.isValid);

        var handle = new AssetHandle(_asset, _assetRef);
        handle.RefAsset();
        Assert.Equal(1, _assetRef.refCount);
        handle.RleaseAssetRef();
        Assert.Equal(0, _assetRef.refCount);

        _assets.DestroyRef(_asset);
        // The handle's object is still alive but its record is not, so RefAsset must do nothing.
        // The bundle was back at 0 after the release above and has to stay there.
        handle.RefAsset();
        Assert.Equal(0, _bundleRef.refCount);

        SceneObject.DestroyNow(_asset);
        Assert.False(handle.isValid);
    }

    [Fact]
    public void A_holder_component_releases_its_references_when_its_object_is_destroyed()
    {
        var user = new SceneObject("user");
        var helper = user.AddComponent<AssetRefHelper>();
        helper.RefAsset(_assetRef);
        helper.UnRef(null);
        // Capture is called before the lookup, which then has to list the user object among the
        // holders of the record.
        AssetRefHelperRegister.Capture();
        Assert.Contains(user, AssetRefHelperRegister.FindHolderObjects(_assetRef)!);

        // No explicit UnRef is made for the asset: destroying the object must make the component
        // release it, and that last release also frees the bundle.
        SceneObject.DestroyNow(user);

        Assert.Equal((0, 0), (_assetRef.refCount, _bundleRef.refCount));
    }
}
