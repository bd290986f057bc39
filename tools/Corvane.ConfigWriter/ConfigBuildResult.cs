namespace Corvane.ConfigWriter;

/// <summary>What a configuration build did: the refusals ("file:line: reason"), or the counts it wrote.</summary>
public sealed record ConfigBuildResult(IReadOnlyList<string> Errors, int TableCount, int RowCount)
{
    public bool Succeeded => Errors.Count == 0;
}
