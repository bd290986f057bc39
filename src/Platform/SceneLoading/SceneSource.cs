using Platform.Core;

namespace Platform.SceneLoading;

/// <summary>A resolved scene: its name and path, how to read its file, and where its asset references resolve.</summary>
internal sealed record SceneSource(string Name, string Path, string Origin, Func<byte[]?> Read, Func<string, EngineObject?> FindAsset);
