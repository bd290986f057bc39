namespace Corvane.Runtime;

/// <summary>
/// The update machine's optional hooks, each called when set just before the report it stands beside. Nothing in the
/// game sets them; a user installs them with <see cref="GameServices"/>, and <c>BundleManager</c> reads them under the
/// names they have here.
/// </summary>
public sealed record BundleMachineHooks
{
    public static BundleMachineHooks None { get; } = new();

    public Action? OnEnter { get; init; }

    public Action? OnDecompressEnter { get; init; }

    public Action<float>? OnDecompressProgress { get; init; }

    public Action? OnDecompressFinished { get; init; }

    public Action<long, long>? OnDownloadEnter { get; init; }

    public Action<float>? OnDownloadProgress { get; init; }

    public Action? OnDownloadFinished { get; init; }

    public Action? OnLoadDataEnter { get; init; }

    public Action<float>? OnLoadDataProgress { get; init; }

    public Action? OnLoadDataFinished { get; init; }

    public Action? OnFinished { get; init; }
}
