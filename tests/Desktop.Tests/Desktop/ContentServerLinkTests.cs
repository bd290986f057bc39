/*
 * Plays whole launches against a real local content server, with everything kept under one
 * temporary folder. The constructor copies the game's built-in files, writes two content files and
 * makes a first release; xUnit builds a new instance for each test case, so every case starts from
 * that state. Launch then starts the server and a headless host, runs the update and collects the
 * reported codes in _codes, which the tests compare. The launches of one test share the data
 * folder, so what one installs is what the next one finds.
 */
using System.Diagnostics;
using Corvane;
using Corvane.Desktop;
using Corvane.LocalServer;
using Corvane.Tools;
using Corvane.UpdateCommon;
using HotpatchSystem;
using Platform.Core;
using U2;

namespace Desktop.Tests.Desktop;

/// <summary>
/// The launch update as the desktop host wires it: content released by the tools into a published folder, a packaged
/// archive and the packaged hot-patch settings; the local content server started for the folder and pinned in the
/// settings; then the launch's own calls, over one data folder for every launch.
/// </summary>
[Collection("Engine")]
public sealed class ContentServerLinkTests : IDisposable
{
    private static readonly string GameBuiltIn = Path.Combine(Path.GetDirectoryName(GameProcess.GameAssembly())!, "builtin");
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(30);

    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-content-link-").FullName;
    private readonly List<BundleCode> _codes = [];
    /// <summary>
    /// Arguments of the latest DownloadStart report, kept by the listener in Launch.
    /// </summary>
    private object[] _downloadStart = [];

    public ContentServerLinkTests()
    {
        // The settings are rewritten below, so the tests work on a copy and leave the game's own
        // folder unchanged.
        foreach (var file in Directory.EnumerateFiles(GameBuiltIn, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(BuiltIn, Path.GetRelativePath(GameBuiltIn, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        // Overwrites the copied settings, so it must follow the loop, and precedes the release,
        // which is given this same path. The address is a known value without a certificate pin,
        // which the test without a server expects to find again.
        File.WriteAllText(Settings, """{ "kind": "data", "type": "HotpatchSystem.HotpatchSetting", "fields": { "Cdn_UrlAddress": "https://127.0.0.1:10002/" } }""");
        Write("conf/xml_group.dat", "tables");
        Write("bundles/lua/lua_root.bundle", "scripts");
        Release();
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string BuiltIn => Path.Combine(_folder, "builtin");

    private string Settings => Path.Combine(BuiltIn, "resources", "HotpatchSetting.data");

    private string Served => Path.Combine(_folder, ContentServerLink.FolderName);

    /// <summary>
    /// Where an installed content file ends up inside the data folder that Launch gives the host.
    /// </summary>
    private string Local(string name) => Path.Combine(_folder, "data", "DataAndroid", "DataAndroid", name);

    [Fact]
    public void The_first_launch_extracts_the_packaged_content_and_a_later_one_downloads_only_what_a_new_release_changed()
    {
        Launch(() => _codes.Contains(BundleCode.AllDone));
        // Progress reports are filtered out because their number may vary; the order of the
        // remaining codes is what counts.
        Assert.Equal([BundleCode.DecompressStart, BundleCode.DecompressDone, BundleCode.AllDone],
            _codes.Where(code => code is not BundleCode.Decompressing));
        Assert.Equal("scripts", File.ReadAllText(Local("bundles/lua/lua_root.bundle")));

        // _codes must be emptied before each further launch, or the AllDone left from the previous
        // one would end the wait at once.
        _codes.Clear();
        Launch(() => _codes.Contains(BundleCode.AllDone));
        Assert.Equal([BundleCode.AllDone], _codes);

        Write("bundles/lua/lua_root.bundle", "new scripts");
        Assert.Equal("2", Release().BundleVersion);
        // Taken before the update, so that an equal time afterwards shows the unchanged file was
        // not written again.
        var tables = File.GetLastWriteTimeUtc(Local("conf/xml_group.dat"));
        _codes.Clear();
        Launch(() => _codes.Contains(BundleCode.AllDone));
        Assert.Equal([BundleCode.DownloadStart, BundleCode.DownloadDone, BundleCode.AllDone], _codes.Where(code => code is not BundleCode.Downloading));
        // The second argument is the size of the changed file alone: "new scripts" is 11 bytes,
        // and the tables file adds nothing.
        Assert.Equal(new object[] { 0L, (long)"new scripts".Length }, _downloadStart);
        Assert.Equal("new scripts", File.ReadAllText(Local("bundles/lua/lua_root.bundle")));
        Assert.Equal(tables, File.GetLastWriteTimeUtc(Local("conf/xml_group.dat")));
    }

    [Theory]
    [InlineData("certificate")]
    [InlineData("signature")]
    public void A_server_with_another_certificate_or_a_configuration_whose_signature_fails_is_refused_and_the_player_is_asked_to_retry(string fault)
    {
        if (fault == "signature")
        {
            // Edits the published configuration after it was released, turning each quoted 1 into
            // 9, so its content no longer matches its signature.
            var hotpatch = Path.Combine(Served, ContentPublisher.ProjectFolder, "fennickHotpatchConfig.json");
            File.WriteAllText(hotpatch, File.ReadAllText(hotpatch).Replace("\"1\"", "\"9\"", StringComparison.Ordinal));
        }

        Launch(() => _codes.Contains(BundleCode.NetUnavailable), otherCertificate: fault == "certificate");

        // The refusal comes before any unpacking, so not even the packaged content is installed.
        Assert.DoesNotContain(BundleCode.DecompressStart, _codes);
        Assert.False(Directory.Exists(Local(string.Empty)));
    }

    [Fact]
    public void Without_a_published_folder_no_server_starts_and_the_packaged_settings_stay()
    {
        using var link = ContentServerLink.Start(Path.Combine(_folder, "none"));
        using var host = new HeadlessHost(new HeadlessOptions { BuiltInFolder = BuiltIn });

        link.PointUpdateAt();

        Assert.Null(link.Address);
        Assert.Equal(("https://127.0.0.1:10002/", string.Empty), (HotpatchUtils.GetHotpatchSetting()!.Cdn_UrlAddress, HotpatchUtils.GetHotpatchSetting()!.Cdn_CertPin));
    }

    private void Write(string name, string text)
    {
        var path = Path.Combine(_folder, "release", name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// Repeated calls use the same folders and signing key, so a second release continues from the
    /// first and reports version 2. The key lies outside the served folder.
    /// </summary>
    private ContentRelease.Outcome Release() =>
        ContentRelease.Release(Path.Combine(_folder, "release"), Served, Path.Combine(_folder, "packaged"), Settings,
            RuntimeOptions.DefaultVersion, GameSetting.Channel(), Path.Combine(_folder, "key", "signing.pem"));

    /// <summary>
    /// One launch: the host's wiring, then what the launch component does when it starts, stepped frame by frame until
    /// <paramref name="done"/>; with <paramref name="otherCertificate"/> the settings point at a second server whose certificate is not the pinned one.
    /// </summary>
    private void Launch(Func<bool> done, bool otherCertificate = false)
    {
        // Disposal runs in reverse order: the host goes first and the server it talks to after it.
        using var link = ContentServerLink.Start(Served);
        using var host = new HeadlessHost(new HeadlessOptions
        {
            PersistentDataFolder = Path.Combine(_folder, "data"),
            TemporaryFolder = Path.Combine(_folder, "temp"),
            PackagedDataFolder = Path.Combine(_folder, "packaged"),
            BuiltInFolder = BuiltIn,
        });
        // Needs the host to exist already, and must come before the settings are redirected to the
        // second server below.
        link.PointUpdateAt();
        Assert.StartsWith("https://127.0.0.1:", link.Address, StringComparison.Ordinal);
        LocalContentServer? other = null;
        try
        {
            if (otherCertificate)
            {
                other = LocalContentServer.StartAsync(Served).GetAwaiter().GetResult();
                var setting = HotpatchUtils.GetHotpatchSetting()!;
                // Only the two addresses change. The pin still belongs to the first server, so the
                // second one's certificate cannot match it.
                setting.Cdn_UrlAddress = setting.Cdn_ConfigUrlAddress = other.Address + "/";
            }
            // Registered before StartUp so that the earliest reports are not missed.
            FWHelper.AddHotpatchListener((code, _, args) =>
            {
                _codes.Add(code);
                if (code == BundleCode.DownloadStart)
                    _downloadStart = args;
            });
            UpdateController.Instance.UpdateAppConfig();
            Utils.CheckAppVersion();
            FWHelper.StartUp();
            var clock = Stopwatch.StartNew();
            // The content server answers on its own threads: a frame, then a short pause for it.
            while (!done() && clock.Elapsed < Bound)
            {
                host.Tick(1f / 60f);
                Thread.Sleep(2);
            }
            // Reached when the condition holds or after 30 seconds; on a timeout the message lists
            // the codes received so far.
            Assert.True(done(), "the launch update did not get there; reports: " + string.Join(", ", _codes));
        }
        finally
        {
            other?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
