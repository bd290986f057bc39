using System.Text;
using Corvane.AssetManagement;
using Platform.Tests.Bundles;

/// <summary>
/// A bundle root over temporary folders: "ui/panel.bundle" in the downloaded root depends on "ui/common.bundle" in the
/// packaged root. The common bundle also holds ten icons; the map lists one asset whose bundle file is missing.
/// </summary>
public sealed class TwoBundleRoot : IDisposable
{
    public const string Panel = "ui/panel.bundle";
    public const string Common = "ui/common.bundle";
    public const string PanelAsset = "assets/arts/ui/panel.txt";
    public const string CommonAsset = "assets/arts/ui/common.txt";
    public const string MissingAsset = "assets/arts/ui/gone.txt";
    public const int IconCount = 10;

    private readonly string _base = Path.Combine(Path.GetTempPath(), "corvane-abroot", Guid.NewGuid().ToString("N"));

    /// <param name="downloaded">The downloaded root; a temporary folder when not given.</param>
    public TwoBundleRoot(BundleStreamCreator? creator = null, byte? scrambleKey = null, string? downloaded = null)
    {
        Downloaded = downloaded ?? Path.Combine(_base, "local", "bundles");
        Packaged = Path.Combine(_base, "packaged", "bundles");
        Directory.CreateDirectory(Downloaded);
        Directory.CreateDirectory(Packaged);

        TestBundlePacker.Manifest("bundles", (Panel, [Common]), (Common, []), ("ui/gone.bundle", [])).WriteTo(Downloaded);
        Write(new TestBundlePacker(Panel).Add(PanelAsset, "text", "panel"), Downloaded, scrambleKey);
        var common = new TestBundlePacker(Common).Add(CommonAsset, "text", "common");
        for (var i = 0; i < IconCount; i++)
            common.Add(Icon(i), "text", $"icon{i}");
        Write(common, Packaged, scrambleKey);

        var map = new StringBuilder();
        map.Append(PanelAsset).Append(':').Append(Panel).Append('\n');
        map.Append(CommonAsset).Append(':').Append(Common).Append('\n');
        map.Append(MissingAsset).Append(":ui/gone.bundle\n");
        for (var i = 0; i < IconCount; i++)
            map.Append(Icon(i)).Append(':').Append(Common).Append('\n');
        File.WriteAllText(Path.Combine(Downloaded, "bundle_map.txt"), map.ToString());

        Loader = new AbLoader();
        Initialised = Loader.Init(Downloaded, Packaged, 0, creator);
    }

    public string Downloaded { get; }

    public string Packaged { get; }

    public AbLoader Loader { get; }

    /// <summary>Whether the loader holds the bundle open now.</summary>
    public bool IsLoaded(string abPath) => Loader.GetLoadedAbs().Any(row => row.abPath == abPath);

    public bool Initialised { get; }

    public static string Icon(int index) => $"assets/arts/ui/icon{index}.txt";

    /// <summary>The asset path as the asset manager is asked for it: without extension.</summary>
    public static string Request(string assetPath) => Path.ChangeExtension(assetPath, null)!;

    public void Dispose()
    {
        Loader.Release();
        if (Directory.Exists(_base))
            Directory.Delete(_base, recursive: true);
    }

    private static void Write(TestBundlePacker packer, string root, byte? scrambleKey)
    {
        var path = packer.WriteTo(root);
        if (scrambleKey is not { } key)
            return;
        var bytes = File.ReadAllBytes(path);
        bytes[0] ^= key;
        File.WriteAllBytes(path, bytes);
    }
}
