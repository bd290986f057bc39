namespace Corvane.Bench.Fight;

/// <summary>A fought battle's wall time, the main thread's own processor time and the bytes it allocated.</summary>
public readonly record struct BattleSpan(TimeSpan Wall, TimeSpan ThreadTime, long Bytes);
