namespace Corvane.LocalServer.Stages;

/// <summary>One unit a stage layout places: its entity kind and the row it is made from.</summary>
public readonly record struct StageLayoutUnit(int UnitType, int UnitInfoId);
