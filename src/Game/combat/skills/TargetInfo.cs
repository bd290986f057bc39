using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>A further area of an effect row: a receiver inside any of a row's areas is reached.</summary>
public sealed record TargetInfo(int TargetType, EEffectAreaType AreaType, float AreaRadius, float AreaRange);
