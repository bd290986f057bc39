namespace Desktop.Tests.WindowRoad;

/// <summary>The third stage's run, with automatic battle turned on once it is over: the run, its end, and the result.</summary>
public sealed class StagesLateAutomaticRoadTests() : StagesRoadTests(3);
