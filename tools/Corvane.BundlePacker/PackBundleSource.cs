namespace Corvane.BundlePacker;

/// <summary>
/// One bundle of a pack description: its name under the bundle root and its sources, every file under a folder, or a
/// single file (a scene bundle holds one scene, so each level scene is a bundle of its own).
/// </summary>
public sealed record PackBundleSource(string Name, string Path, bool IsSingleFile);
