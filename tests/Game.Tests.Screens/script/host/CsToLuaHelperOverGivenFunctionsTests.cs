/*
 * Runs CsToLuaHelper on a function source handed to its constructor and checks arguments, lookup
 * and missing functions. RecordingScripts notes each script call, and TakeCalls returns the notes
 * joined by semicolons.
 */
using ScriptHost;

[Collection("Engine")]
public sealed class CsToLuaHelperOverGivenFunctionsTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();
    private readonly RecordingScripts _scripts = new();

    public void Dispose()
    {
        _scripts.Dispose();
        _log.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void The_helper_calls_the_error_handler_and_the_lock_panel_with_their_arguments()
    {
        var helper = new CsToLuaHelper(_scripts.Functions);

        helper.ShowRequestWaiting(10100, true);
        helper.ErrorCodeHandle(2011);
        helper.HideRequestWaiting(10100, false);

        Assert.Equal("show 10100;err 2011;hide 10100", _scripts.TakeCalls());
    }

    /// <summary>
    /// Both script functions are replaced after the first ShowRequestWaiting. The error code then
    /// reaches the new function, while the hide call still reaches the old one, because the helper
    /// keeps the lock function it has found.
    /// </summary>
    [Fact]
    public void The_error_handler_is_looked_up_at_each_call_and_the_lock_panel_once()
    {
        var helper = new CsToLuaHelper(_scripts.Functions);
        helper.ShowRequestWaiting(1, true);
        Assert.True(_scripts.Vm.DoString("""
            ErrorCodeHandle.HandErrCode = function(code) calls[#calls + 1] = "new err " .. code end
            UtilHelper.ShowHideLockPanel = function() calls[#calls + 1] = "new lock" end
            """));

        helper.ErrorCodeHandle(3);
        helper.HideRequestWaiting(1, true);

        Assert.Equal("show 1;new err 3;hide 1", _scripts.TakeCalls());
    }

    [Fact]
    public void Missing_functions_and_missing_scripts_are_skipped()
    {
        Assert.True(_scripts.Vm.DoString("ErrorCodeHandle = nil UtilHelper = nil"));

        new CsToLuaHelper(_scripts.Functions).ErrorCodeHandle(3);
        new CsToLuaHelper(_scripts.Functions).ShowRequestWaiting(1, true);
        new CsToLuaHelper(null).ErrorCodeHandle(3);
        // The function source outlives its VM here, and the call must be passed over without a
        // logged error, as with a null source.
        _scripts.Vm.Dispose();
        new CsToLuaHelper(_scripts.Functions).HideRequestWaiting(1, true);

        Assert.DoesNotContain(_log.Messages, m => m.Kind == Platform.Diagnostics.LogKind.Error);
    }
}
