namespace Desktop.Tests.WindowRoad;

/// <summary>The chapter road's segment of the second stage with its offers, its result and the home after it.</summary>
public sealed class ChapterSecondStageRoadTests(ChapterRoads roads) : ChapterRoadTests(roads, ChapterSegment.SecondStage);
