using Platform.Diagnostics;
using Platform.Lua;

namespace Platform.Tests.Lua;

/// <summary>A VM with the standard libraries and the native modules open, and the engine log captured.</summary>
internal sealed class ScriptTestVm : IDisposable
{
    private readonly List<LogMessage> _messages = [];

    public ScriptTestVm(ScriptFileReader? reader = null, bool openModules = true)
    {
        EngineLog.Output = TextWriter.Null;
        EngineLog.MessageLoggedThreaded += Capture;
        Vm = new ScriptVm(reader ?? new ScriptFileReader());
        Vm.OpenStandardLibraries();
        if (openModules)
            Vm.OpenNativeModules();
    }

    public ScriptVm Vm { get; }

    public IReadOnlyList<string> Errors => _messages.Where(m => m.Kind == LogKind.Error).Select(m => m.Text).ToList();

    public IReadOnlyList<string> Warnings => _messages.Where(m => m.Kind == LogKind.Warning).Select(m => m.Text).ToList();

    public void ClearLog() => _messages.Clear();

    /// <summary>Runs a chunk that must succeed.</summary>
    public void Run(string chunk)
    {
        var ok = Vm.DoString(chunk, "=test");
        Assert.True(ok, string.Join("\n", Errors));
    }

    /// <summary>The value of a global expression, read through a function reference.</summary>
    public T Eval<T>(string expression)
    {
        Run($"function __eval() return {expression} end");
        using var function = Vm.GetFunction("__eval")!;
        return function.Invoke<T>();
    }

    public void Dispose()
    {
        Vm.Dispose();
        EngineLog.Reset();
    }

    private void Capture(LogMessage message)
    {
        lock (_messages)
            _messages.Add(message);
    }
}
