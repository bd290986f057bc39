namespace Corvane.LocalServer.Stages;

/// <summary>The most coins and experience one result of a stage may bring.</summary>
public sealed record StageBound(long MaxGold, long MaxExp);
