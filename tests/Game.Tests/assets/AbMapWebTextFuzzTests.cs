/*
 * Feeds mutated copies of a small web map to AbMap.ReadText and checks that nothing is thrown and
 * that stored bundle paths stay inside the root without line ends.
 */
using System.Text;
using Corvane.AssetManagement;
using Corvane.Fuzzing;

[Collection("Engine")]
public sealed class AbMapWebTextFuzzTests : IDisposable
{
    /// <summary>
    /// Mixes both line endings, upper case, a second colon, a line without one, an empty line and
    /// two paths outside the root, so mutants start near the edge cases.
    /// </summary>
    private const string Seed =
        "Assets/Arts/UI/Bg.Main.PNG:ui/bg.bundle\r\nassets/arts/ui/panel.txt:ui/panel.bundle\n" +
        "a.png:b.bundle:c\r\nno colon\n\nassets/x.txt:../outside.bundle\r\nassets/y.txt:/abs.bundle\n";

    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Mutated_web_maps_never_throw_and_store_only_bundle_paths_inside_the_root_without_line_ends()
    {
        var broken = new List<string>();
        var failures = new FuzzCampaign().Run(new InputMutator(20261227).Mutants(Seed, 300), input =>
        {
            var map = new AbMap();
            AbMap.ReadText("https://cdn.example/bundles/bundle_map.txt", Encoding.UTF8.GetString(input), map);
            foreach (var (key, info) in map.assetMap)
            {
                // Collected rather than asserted, so one run lists every bad entry.
                if (!AbMap.IsInsideRoot(info.abPath) || info.abPath.Contains('\r') || info.abPath.Contains('\n'))
                    broken.Add($"{key} -> {info.abPath}");
            }
            _log.Clear();
        });

        Assert.Empty(failures);
        Assert.Empty(broken);
    }
}
