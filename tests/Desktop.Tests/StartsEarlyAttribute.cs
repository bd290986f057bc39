namespace Desktop.Tests;

/// <summary>
/// A test class whose games take long, a road each or many one after another: its tests start before the others'
/// (<see cref="LongGamesFirst"/>), so that the run does not end waiting for one of them that started last.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class StartsEarlyAttribute : Attribute;
