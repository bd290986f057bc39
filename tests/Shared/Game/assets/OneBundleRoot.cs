using System.Text;
using Corvane.AssetManagement;
using Platform.Tests.Bundles;

/// <summary>A bundle root named "bundles" holding one bundle of the given assets, all listed in its bundle map.</summary>
public sealed class OneBundleRoot
{
    public OneBundleRoot(string folder, string bundle, params (string AssetPath, string Kind, string Content)[] assets)
    {
        Root = folder;
        Directory.CreateDirectory(Root);
        TestBundlePacker.Manifest(Path.GetFileName(Root.TrimEnd('/')), (bundle, [])).WriteTo(Root);
        var packer = new TestBundlePacker(bundle);
        var map = new StringBuilder();
        foreach (var (assetPath, kind, content) in assets)
        {
            packer.Add(assetPath, kind, content);
            map.Append(assetPath).Append(':').Append(bundle).Append('\n');
        }
        packer.WriteTo(Root);
        File.WriteAllText(Path.Combine(Root, "bundle_map.txt"), map.ToString());
    }

    public string Root { get; }

    /// <summary>A loader initialised on the root, with no packaged copy.</summary>
    public AbLoader NewLoader()
    {
        var loader = new AbLoader();
        Assert.True(loader.Init(Root, string.Empty, 0, null));
        return loader;
    }
}
