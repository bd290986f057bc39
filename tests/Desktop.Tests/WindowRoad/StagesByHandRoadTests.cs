namespace Desktop.Tests.WindowRoad;

/// <summary>The first stage, played by hand from a fresh start: the hero walking, then fighting, and the result.</summary>
public sealed class StagesByHandRoadTests() : StagesRoadTests(1);
