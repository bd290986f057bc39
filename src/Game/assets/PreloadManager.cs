using Corvane.Common.Config;
using Kernel.Runtime;

namespace Corvane.AssetManagement;

/// <summary>The registered manager of map preloads. A map's assets load with its scenes in this build, so a map preload has nothing to warm up.</summary>
public sealed class PreloadManager : Manager<PreloadManager>
{
    public void PreloadMap(PBMapInfo map) => ArgumentNullException.ThrowIfNull(map);
}
