/*
 * Tests the loader manager and its batches on real bundle files. Requests go through Batch or
 * Request, both of which use the run-asset path type, and the engine is stepped until a callback
 * or a loader reports completion. From there the tests follow shared loaders, reference counts,
 * delayed unloading and the start order of waiting requests. Manager.Counts gives the waiting,
 * loading and finished loaders in that order.
 */
using Platform.Assets;
using Platform.Bundles;
using Platform.Diagnostics;
using Platform.Tests.Bundles;

[Collection("Engine")]
public sealed class LoaderFrameworkTests : IDisposable
{
    /// <summary>
    /// No bundle is written at this path, so a request for it ends in a load failure.
    /// </summary>
    private const string MissingPath = "ui/none.bundle";

    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly TwoBundleRoot _root;

    public LoaderFrameworkTests()
    {
        _root = new TwoBundleRoot(downloaded: ResourcesPath.localBundlePath);
    }

    public void Dispose()
    {
        _root.Dispose();
        _log.Dispose();
        _host.Dispose();
    }

    private static LoaderManager Manager => LoaderManager.GetInstance();

    private static LoaderBatch Batch(string[] paths, BatchComplete? done, params object?[] arms) =>
        Manager.LoadBatchAsset(paths, done, false, EGameResType.AssetType_Default, AssetPathType.Type_RunAssets, false, arms);

    private static Loader Request(string path, LoaderComplete? done, EGameResType kind = EGameResType.AssetType_Default) =>
        Manager.Load(path, done, false, kind, AssetPathType.Type_RunAssets, false)!;

    /// <summary>
    /// The assertion makes a condition that is not reached within the limit fail here, not at a
    /// later and less clear check.
    /// </summary>
    private void RunUntil(Func<bool> condition) => Assert.True(_host.Host.RunUntil(condition, 20, 0.02f));

    [Fact]
    public void A_batch_completes_once_with_its_parameters_and_reports_a_bundle_that_fails()
    {
        var calls = 0;
        var progressWhileLoading = -1f;
        LoaderBatch? seen = null;
        // Four paths become two assets, because the repeated panel path and the empty one are
        // dropped. The order of first appearance is kept, so the missing bundle has index 1.
        var batch = Batch([TwoBundleRoot.Panel, MissingPath, TwoBundleRoot.Panel, ""], b => { calls++; seen = b; }, "key", 7);
        // Progress is read before a frame has run and must still be 0.
        progressWhileLoading = batch.progress;

        RunUntil(() => calls > 0);
        // Further frames would reveal a second completion call.
        _host.RunFrames(3);

        Assert.Equal(0f, progressWhileLoading);
        Assert.Equal(1, calls);
        Assert.Same(batch, seen);
        Assert.True(batch.isDone);
        Assert.True(batch.isError);
        Assert.Equal(2, batch.assetCount);
        Assert.Equal(1f, batch.progress);
        Assert.Equal("key", batch.GetParameter<string>(0));
        Assert.Equal(7, batch.GetParameter<int>(1));
        // Parameter 1 is the integer 7, so asking for a string gives null; an index past the end,
        // as with 5 below, gives the type's default.
        Assert.Null(batch.GetParameter<string>(1));
        Assert.Equal(0, batch.GetParameter<int>(5));
        Assert.Null(batch.GetAsset(-1));
        Assert.Null(batch.GetAsset(2));
        Assert.Equal("BundleLoad Failed", batch.GetAsset(1)!.error);
        Assert.Contains(_log.Lines, line => line.Contains("BundleLoad Failed path ", StringComparison.Ordinal) && line.EndsWith(MissingPath, StringComparison.Ordinal));
    }

    [Fact]
    public void A_batch_user_that_takes_a_reference_keeps_the_bundle_and_reads_its_assets()
    {
        LoaderBatch? kept = null;
        // The reference has to be taken inside the callback, since an unreferenced bundle is
        // unloaded about a second later.
        Batch([TwoBundleRoot.Panel], b => { b.AddReference(); kept = b; });
        RunUntil(() => kept is not null);
        // 100 frames of 0.05 seconds make 5 seconds, well past the delay after which an
        // unreferenced bundle would be gone.
        _host.RunFrames(100, 0.05f);

        var loader = kept!.GetAsset(0)!;
        Assert.Equal(TwoBundleRoot.Panel, loader.url);
        Assert.Equal("panel", loader.Load<TextData>(TwoBundleRoot.PanelAsset)!.Text);
        // Both calls must return the same object, so the loaded assets are kept and not gathered
        // anew.
        Assert.Same(loader.LoadAll(), loader.LoadAll());

        kept.RemoveReference();

        // Dropping the last reference takes effect at once, without another frame: the loader is
        // reset, its bundle is unloaded and the counts fall to zero.
        Assert.Equal(string.Empty, loader.url);
        Assert.DoesNotContain(Bundle.AllLoaded, bundle => bundle.Name == TwoBundleRoot.Panel);
        Assert.Equal((0, 0, 0), Manager.Counts);
    }

    [Fact]
    public void An_unreferenced_bundle_is_unloaded_one_second_after_its_load_but_a_font_bundle_stays()
    {
        const string font = "ui/font.bundle";
        new TestBundlePacker(font).Add("assets/arts/ui/font.txt", "text", "font").WriteTo(ResourcesPath.localBundlePath);
        var done = 0;
        Batch([TwoBundleRoot.Panel, font], _ => done++);
        RunUntil(() => done > 0);

        Assert.Contains(Bundle.AllLoaded, bundle => bundle.Name == TwoBundleRoot.Panel);
        // 30 frames of 0.05 seconds make 1.5 seconds, enough to pass the one-second limit.
        _host.RunFrames(30, 0.05f);

        Assert.DoesNotContain(Bundle.AllLoaded, bundle => bundle.Name == TwoBundleRoot.Panel);
        Assert.Contains(Bundle.AllLoaded, bundle => bundle.Name == font);
        // The one finished loader left is the font's.
        Assert.Equal((0, 0, 1), Manager.Counts);
    }

    [Fact]
    public void Requests_share_one_loader_and_a_done_loader_calls_back_in_the_next_frame_holding_a_reference()
    {
        var order = new List<string>();
        var first = Request(TwoBundleRoot.Panel, _ => order.Add("first"));
        var second = Request(TwoBundleRoot.Panel, _ => order.Add("second"));
        Assert.Same(first, second);
        RunUntil(() => first.isDone);
        Assert.Equal(["first", "second"], order);

        // The value -1 cannot be a real count, so it shows below that the callback has not run
        // inside Request.
        var refDuringCall = -1;
        var late = Request(TwoBundleRoot.Panel, loader => refDuringCall = loader.refCount);
        Assert.Same(first, late);
        Assert.Equal(-1, refDuringCall);
        _host.RunFrames(1);

        // The manager holds one reference for the length of the call and gives it back afterwards,
        // so a callback that takes none leaves the count at 0.
        Assert.Equal(1, refDuringCall);
        Assert.Equal(0, first.refCount);
    }

    [Fact]
    public void An_eleventh_path_waits_and_the_highest_kind_then_the_latest_request_starts_first()
    {
        var completed = new List<string>();
        void Record(Loader loader) => completed.Add(loader.url);
        // Ten requests fill the loading slots, so the four that follow have to wait.
        for (var i = 0; i < 10; i++)
            Request($"busy/{i}.bundle", null);
        Request("wait/default.bundle", Record);
        Request("wait/player-old.bundle", Record, EGameResType.AssetType_Player);
        Request("wait/player-new.bundle", Record, EGameResType.AssetType_Player);
        Request("wait/late-shader.bundle", Record);
        Assert.Equal((4, 10, 0), Manager.Counts);

        // A repeated request can change a waiting loader's kind and makes it the most recent of that kind.
        Request("wait/late-shader.bundle", null, EGameResType.AssetType_Shader);
        RunUntil(() => completed.Count == 4);

        // The shader kind comes first, then the two player requests with the newer one ahead, then
        // the default kind, although that was the first to wait.
        Assert.Equal(["wait/late-shader.bundle", "wait/player-new.bundle", "wait/player-old.bundle", "wait/default.bundle"], completed);
        // Failed loads count as finished too: ten busy paths and four waiting ones make 14.
        Assert.Equal((0, 0, 14), Manager.Counts);
    }

    [Fact]
    public void A_throwing_delegate_is_logged_and_neither_the_other_delegates_nor_the_batch_are_lost()
    {
        var batchDone = false;
        // This delegate is registered before the batch and both share one loader, so the exception
        // is thrown while the batch still waits for its notice.
        Request(TwoBundleRoot.Panel, _ => throw new InvalidOperationException("requester broke"));
        Batch([TwoBundleRoot.Panel], _ => batchDone = true);

        RunUntil(() => batchDone);

        Assert.Contains(_log.Messages, m => m.Kind == LogKind.Error && m.Text.Contains("requester broke", StringComparison.Ordinal));
    }

    [Fact]
    public void A_batch_without_paths_calls_its_delegate_at_once()
    {
        var calls = 0;
        var batch = Batch(["", ""], _ => calls++);

        Assert.Equal(1, calls);
        Assert.True(batch.isDone);
        // With no assets, progress stays at 0 even though the batch is done, so isDone is the
        // value to rely on.
        Assert.Equal(0f, batch.progress);
        Assert.Null(batch.batchParams);
    }

    [Theory]
    [InlineData("../outside.bundle")]
    [InlineData("ui/../../outside.bundle")]
    public void A_path_that_leaves_the_bundle_folder_is_not_opened(string path)
    {
        var outside = Path.Combine(ResourcesPath.localBundlePath, "..", "outside.bundle");
        // A valid bundle is placed at the target of both paths. Without it the load would fail
        // merely because the file is missing, and the test would prove nothing.
        new TestBundlePacker("outside.bundle").Add("assets/outside.txt", "text", "outside").WriteTo(Path.GetDirectoryName(Path.GetFullPath(outside))!);
        var loader = Request(path, null);

        RunUntil(() => loader.isDone);

        Assert.Equal("BundleLoad Failed", loader.error);
        Assert.DoesNotContain(Bundle.AllLoaded, bundle => bundle.Name == "outside.bundle");
    }
}
