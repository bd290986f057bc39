namespace Desktop.Tests.WindowRoad;

/// <summary>The chapter road's segment of the login, the home screen's guide, the first stage with a pause by Escape, its result and the home after it.</summary>
public sealed class ChapterFirstStageRoadTests(ChapterRoads roads) : ChapterRoadTests(roads, ChapterSegment.FirstStage);
