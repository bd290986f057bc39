namespace Corvane.BundlePacker;

/// <summary>The outcome of a pack: the refusals (nothing was written when there is any) and what was written.</summary>
public sealed record BundlePackResult(IReadOnlyList<string> Errors, int BundleCount, int AssetCount)
{
    public bool Succeeded => Errors.Count == 0;
}
