namespace Kernel.Runtime;

/// <summary>One entry of <see cref="GameStaticResetList"/>: the type whose statics <paramref name="Reset"/> puts back to their start values.</summary>
internal readonly record struct StaticReset(Type Owner, Action Reset);
