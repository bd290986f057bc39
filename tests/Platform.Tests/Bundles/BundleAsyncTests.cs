/*
 * Exercises the asynchronous loading of bundles and their assets against a test host whose frames
 * advance only when a test calls `Tick`. Each test packs its input, starts an operation and then
 * checks its state on either side of a tick. `_test` supplies the bundle folder, the host and the
 * collected errors, and disposing it ends the test.
 */
using Platform.Assets;
using Platform.Bundles;
using Platform.Core;
using Platform.Tests.Assets;

namespace Platform.Tests.Bundles;

[Collection("Engine")]
public sealed class BundleAsyncTests : IDisposable
{
    private readonly AssetTestHost _test = new();

    public void Dispose() => _test.Dispose();

    private string WriteBundle(string name) =>
        new TestBundlePacker(name).Add("a.txt", "text", "a").Add("b.txt", "text", "b").Add("c.txt", "text", "c").WriteTo(_test.Bundles);

    [Fact]
    public void An_async_bundle_load_completes_in_the_next_frame_and_raises_completed()
    {
        var operation = Bundle.LoadFromFileAsync(WriteBundle("ui/x.bundle"));
        var completions = 0;
        operation.Completed += _ => completions++;

        Assert.False(operation.IsDone);
        Assert.Empty(Bundle.AllLoaded);
        _test.Host.Tick(0.02f);

        Assert.True(operation.IsDone);
        Assert.Equal(1, completions);
        Assert.Equal("ui/x.bundle", operation.Bundle!.Name);
    }

    [Fact]
    public void Reading_the_bundle_of_a_pending_load_finishes_it_at_once_and_only_once()
    {
        // The handler is attached before the getter runs, so it counts a completion raised inside
        // `operation.Bundle`. The later tick must not raise a second one.
        var operation = Bundle.LoadFromFileAsync(WriteBundle("ui/x.bundle"));
        var completions = 0;
        operation.Completed += _ => completions++;

        var bundle = operation.Bundle;

        Assert.True(operation.IsDone);
        Assert.NotNull(bundle);
        _test.Host.Tick(0.02f);
        Assert.Equal(1, completions);
        Assert.Single(Bundle.AllLoaded);
    }

    [Fact]
    public void Async_asset_loads_complete_a_frame_later_higher_priority_first()
    {
        var bundle = Bundle.LoadFromFile(WriteBundle("ui/x.bundle"))!;
        var order = new List<string>();
        // Requests start in the order a, b, c with priorities 1, 9000 and 500, so completing by
        // descending priority gives b, c, a. An implementation that kept request order would fail.
        foreach (var (name, priority) in new[] { ("a.txt", 1), ("b.txt", 9000), ("c.txt", 500) })
        {
            var operation = bundle.LoadAssetAsync(name, typeof(TextData));
            operation.Priority = priority;
            operation.Completed += done => order.Add(((TextData)((AssetLoadOperation)done).Asset!).Text);
        }

        Assert.Empty(order);
        _test.Host.Tick(0.02f);

        Assert.Equal(["b", "c", "a"], order);
    }

    [Fact]
    public void An_async_load_of_a_missing_asset_completes_with_no_asset()
    {
        var bundle = Bundle.LoadFromFile(WriteBundle("ui/x.bundle"))!;
        var operation = bundle.LoadAssetAsync("missing.txt");
        _test.Host.Tick(0.02f);
        Assert.True(operation.IsDone);
        Assert.Null(operation.Asset);
    }

    [Fact]
    public void A_failed_async_bundle_load_completes_with_no_bundle_and_an_error()
    {
        // A missing file still yields an operation that finishes; the failure shows up as a null
        // bundle and a logged error, not as an exception.
        var operation = Bundle.LoadFromFileAsync(Path.Combine(_test.Bundles, "absent.bundle"));
        _test.Host.Tick(0.02f);
        Assert.True(operation.IsDone);
        Assert.Null(operation.Bundle);
        Assert.Contains(_test.Errors, text => text.Contains("does not exist"));
    }
}
