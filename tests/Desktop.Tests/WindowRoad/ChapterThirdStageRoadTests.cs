namespace Desktop.Tests.WindowRoad;

/// <summary>The chapter road's segment of the third stage's run and the fight after it, its result and the home that says the chapter is cleared.</summary>
public sealed class ChapterThirdStageRoadTests(ChapterRoads roads) : ChapterRoadTests(roads, ChapterSegment.ThirdStage);
