namespace Desktop.Tests.WindowRoad;

/// <summary>The chapter road's segment of the settings and a forging, from the home that says the chapter is cleared.</summary>
public sealed class ChapterClearedHomeRoadTests(ChapterRoads roads) : ChapterRoadTests(roads, ChapterSegment.ClearedHome);
