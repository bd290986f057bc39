/*
 * Covers successful loading: opening bundles from files, memory and streams, finding assets by
 * name, resolving references between bundles, reading manifests and unloading. Several tests share
 * the folder written by `WriteTwoBundleFolder`, in which a panel template in one bundle points at
 * a sprite in another and a manifest bundle records that dependency. The loader keeps a list of
 * loaded bundles, `Bundle.AllLoaded`, so each test starts with a fresh `AssetTestHost` and
 * disposes it afterwards.
 */
using Platform.Assets;
using Platform.Core;
using Platform.Bundles;
using Platform.SceneGraph;
using Platform.Tests.Assets;

namespace Platform.Tests.Bundles;

[Collection("Engine")]
public sealed class BundleLoadTests : IDisposable
{
    private const string Atlas = """{ "kind": "atlas", "name": "common", "sprites": { "btn_yellow": { "generator": "roundRect", "width": 96, "height": 48, "color": "#FFC000", "radius": 10 }, "icon_gold": { "generator": "circle", "width": 32, "height": 32 } } }""";

    /// <summary>
    /// The reference is written "Assets/Arts/..." while the atlas is packed as "assets/arts/...",
    /// so resolving it also depends on names matching in any case.
    /// </summary>
    private const string Panel = """
        { "kind": "template", "root": { "name": "bg_panel", "components": [ { "type": "Platform.Tests.Assets.LinkProbe",
          "fields": { "Icon": { "asset": "Assets/Arts/ui/common.atlas", "sub": "btn_yellow" } } } ] } }
        """;

    private readonly AssetTestHost _test = new();

    public void Dispose() => _test.Dispose();

    private void WriteTwoBundleFolder()
    {
        new TestBundlePacker("ui/common.bundle").Add("assets/arts/ui/common.atlas", "atlas", Atlas).WriteTo(_test.Bundles);
        // The Lua text starts with a byte order mark on purpose, so that a test can check it is
        // dropped when the text is read.
        new TestBundlePacker("ui/bg.bundle")
            .Add("assets/arts/ui/panel/bg.tpl", "template", Panel)
            .Add("assets/lua/ui/panel.lua.bytes", "text", "\uFEFFreturn 1")
            .WriteTo(_test.Bundles);
        // The manifest is itself a bundle, stored as the file "bundles" in the folder root. Its
        // hashes are the packer's "hash-" followed by the bundle name.
        TestBundlePacker.Manifest("bundles", ("ui/bg.bundle", ["ui/common.bundle"]), ("ui/common.bundle", [])).WriteTo(_test.Bundles);
    }

    [Fact]
    public void A_bundle_opened_before_its_dependency_resolves_references_into_it_once_both_are_loaded()
    {
        WriteTwoBundleFolder();
        var manifestBundle = Bundle.LoadFromFile(Path.Combine(_test.Bundles, "bundles"))!;
        var manifest = manifestBundle.LoadAsset<BundleManifest>(BundleManifest.AssetName)!;
        Assert.Equal(["ui/common.bundle"], manifest.GetDirectDependencies("ui/bg.bundle"));
        Assert.Equal("hash-ui/bg.bundle", manifest.GetBundleHash("ui/bg.bundle"));

        // The dependent bundle is opened first and its dependency second, yet the template is
        // loaded only after both. References must be resolved when the asset is loaded, not when
        // its bundle is opened.
        var bg = Bundle.LoadFromFile(Path.Combine(_test.Bundles, "ui/bg.bundle"))!;
        foreach (var dependency in manifest.GetDirectDependencies(bg.Name))
            Assert.NotNull(Bundle.LoadFromFile(Path.Combine(_test.Bundles, dependency)));
        var panel = bg.LoadAsset<SceneObject>("assets/arts/ui/panel/bg.tpl")!;

        Assert.True(panel.IsTemplate);
        var icon = panel.GetComponent<LinkProbe>()!.Icon!;
        Assert.Equal("btn_yellow", icon.Name);
        // The width and height come from the atlas entry in the other bundle, so they prove the
        // link reached the real sprite.
        Assert.Equal(new RectF(0, 0, 96, 48), icon.Rect);
        // The three are the manifest bundle, the panel bundle and the atlas bundle.
        Assert.Equal(3, Bundle.AllLoaded.Count);
        Assert.Equal("ui/bg.bundle", bg.Name);
        Assert.Empty(_test.Errors);
    }

    /// <summary>
    /// The full path and the last component both match, in any case. An empty name finds nothing
    /// and does not throw.
    /// </summary>
    [Theory]
    [InlineData("assets/arts/ui/panel/bg.tpl", true)]
    [InlineData("Assets/Arts/UI/Panel/BG.tpl", true)]
    [InlineData("Panel.lua.bytes", true)]
    [InlineData("bg.tpl", true)]
    [InlineData("missing.tpl", false)]
    [InlineData("", false)]
    public void Names_are_found_by_full_name_or_last_component_in_any_case(string name, bool found)
    {
        WriteTwoBundleFolder();
        var bg = Bundle.LoadFromFile(Path.Combine(_test.Bundles, "ui/bg.bundle"))!;
        Assert.Equal(found, bg.Contains(name));
    }

    [Fact]
    public void A_last_component_shared_by_two_assets_names_neither()
    {
        // Either asset would fit "same.txt", so the short name is dropped instead of picking the
        // first; full names still work.
        var bundle = Bundle.LoadFromMemory(new TestBundlePacker("x.bundle").Add("a/same.txt", "text", "1").Add("b/same.txt", "text", "2").ToBytes())!;
        Assert.Null(bundle.LoadAsset("same.txt"));
        Assert.Equal("2", bundle.LoadAsset<TextData>("b/same.txt")!.Text);
    }

    [Fact]
    public void A_text_asset_skips_its_byte_order_mark_and_a_wrong_type_gives_null()
    {
        WriteTwoBundleFolder();
        var bg = Bundle.LoadFromFile(Path.Combine(_test.Bundles, "ui/bg.bundle"))!;
        Assert.Equal("return 1", bg.LoadAsset<TextData>("Panel.lua.bytes")!.Text);
        // The asset exists, but it is text and not a scene object, so asking for the wrong type
        // gives null.
        Assert.Null(bg.LoadAsset("Panel.lua.bytes", typeof(SceneObject)));
        // The short and the full name must lead to one shared instance, not two copies.
        Assert.Same(bg.LoadAsset("Panel.lua.bytes"), bg.LoadAsset("assets/lua/ui/panel.lua.bytes"));
        Assert.Equal(["assets/arts/ui/panel/bg.tpl", "assets/lua/ui/panel.lua.bytes"], bg.GetAssetNames());
    }

    [Fact]
    public void Loading_a_bundle_whose_name_is_loaded_logs_an_error_and_gives_null()
    {
        var bytes = new TestBundlePacker("ui/one.bundle").Add("a.txt", "text", "a").ToBytes();
        // A bundle is identified by the name in its index, so the same bytes collide with
        // themselves on the second load.
        Assert.NotNull(Bundle.LoadFromMemory(bytes));
        Assert.Null(Bundle.LoadFromMemory(bytes));
        Assert.Contains(_test.Errors, text => text.Contains("already loaded"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Unloading_destroys_loaded_assets_only_when_asked(bool unloadLoadedObjects)
    {
        WriteTwoBundleFolder();
        var common = Bundle.LoadFromFile(Path.Combine(_test.Bundles, "ui/common.bundle"))!;
        var atlas = common.LoadAsset<SpriteAtlas>("common.atlas")!;
        var sprite = atlas.GetSprite("icon_gold")!;

        common.Unload(unloadLoadedObjects);

        // The local variable still holds a reference, so this relies on the bundle's own `==`,
        // which treats an unloaded bundle as null. `Assert.Null` would test the reference and
        // fail.
        Assert.True(common == null);
        Assert.Empty(Bundle.AllLoaded);
        // With `true` the atlas and the sprite's texture die with the bundle; with `false` both
        // outlive it.
        Assert.Equal(!unloadLoadedObjects, atlas.Alive());
        Assert.Equal(!unloadLoadedObjects, sprite.Texture.Alive());
        // Unloading must free the name in both cases, or this second load would be refused as
        // already loaded.
        Assert.NotNull(Bundle.LoadFromFile(Path.Combine(_test.Bundles, "ui/common.bundle")));
    }

    [Fact]
    public void A_stream_is_read_from_its_first_byte_with_every_read_filling_the_buffer_from_index_zero()
    {
        const byte key = 0x5A;
        var bytes = new TestBundlePacker("ui/scrambled.bundle").Add("a.txt", "text", "plain").ToBytes();
        // XOR with the same key twice restores a byte: the archive's leading 0x50 becomes 0x0A
        // here and 0x50 again in the stream. Unless it is restored, the archive has a broken
        // signature.
        bytes[0] ^= key;
        using var stream = new FirstByteUnscrambler(new MemoryStream(bytes), key);

        var bundle = Bundle.LoadFromStream(stream)!;

        Assert.Equal("plain", bundle.LoadAsset<TextData>("a.txt")!.Text);
    }

    [Fact]
    public void A_manifest_without_full_lists_walks_the_direct_dependencies_depth_first_without_duplicates()
    {
        // The dependencies form a cycle through d back to a. From a the walk takes b, then b's
        // first dependency d, whose a is the starting point and is left out, then b's second
        // dependency c. Everything after that is already listed, which gives b, d, c.
        var bundle = Bundle.LoadFromMemory(TestBundlePacker.Manifest("root",
            ("a", ["b", "c"]), ("b", ["d", "c"]), ("c", ["d"]), ("d", ["a"])).ToBytes())!;
        var manifest = bundle.LoadAsset<BundleManifest>("bundlemanifest")!;
        Assert.Equal(["b", "d", "c"], manifest.GetAllDependencies("a"));
        Assert.Equal(["a", "b", "c", "d"], manifest.GetAllBundles());
        Assert.Empty(manifest.GetAllDependencies("unknown"));
    }

    /// <summary>Undoes a one-byte scramble on the first read, assuming that read fills the buffer from index 0.</summary>
    private sealed class FirstByteUnscrambler(Stream inner, byte key) : Stream
    {
        /// <summary>
        /// True until a read has returned data; the scramble covers one byte only, so it must be
        /// undone exactly once.
        /// </summary>
        private bool _first = true;

        public override bool CanRead => true;

        /// <summary>
        /// Seeking, `Length` and `Position` are refused, so the loader has to read forward until
        /// the stream ends.
        /// </summary>
        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count)
        {
            var read = inner.Read(buffer, offset, count);
            // A read that returns nothing leaves the flag set, so the key is not spent on a buffer
            // without data.
            if (_first && read > 0)
            {
                // Index 0 is used whatever `offset` says. If the loader's first read started
                // elsewhere, the scrambled byte would remain and the test would fail.
                buffer[0] ^= key;
                _first = false;
            }
            return read;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
