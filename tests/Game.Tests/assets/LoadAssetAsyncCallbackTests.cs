/*
 * Covers starting an asynchronous asset load with no manager: there is no request to return, but
 * the caller's callback must still be answered and the failure logged as an error.
 */
using Corvane.AssetManagement;
using Platform.Assets;
using Platform.Diagnostics;

[Collection("Engine")]
public sealed class LoadAssetAsyncCallbackTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Without_an_asset_manager_the_load_is_logged_and_the_caller_is_told_with_none_at_once()
    {
        var answers = new List<TextData?>();

        // No frame is run afterwards, so the single null answer must arrive inside Start.
        var req = LoadAssetAsyncCallback<TextData>.Start(null, "assets/arts/graph/boss", answers.Add, AssetLoadRequest.Priority_Fast);

        Assert.Null(req);
        Assert.Equal([(TextData?)null], answers);
        Assert.Contains(_log.Messages, m => m.Kind == LogKind.Error && m.Text.Contains("load LoadAssetAsync<T> failed.assets/arts/graph/boss"));
    }
}
