using Kernel.Runtime;

namespace Corvane.AssetManagement;

/// <summary>The registered manager of map preloads; maps are preloaded through the flow's fight services.</summary>
public sealed class PreloadManager : Manager<PreloadManager>
{
}
