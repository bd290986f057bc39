namespace Desktop.Tests.WindowRoad;

/// <summary>The second stage under automatic battle from the start: the fight, the bird's carry over the field and its drop, and the result.</summary>
public sealed class StagesAutomaticRoadTests() : StagesRoadTests(2);
