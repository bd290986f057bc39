using Corvane.LocalServer;
using Corvane.LocalServer.Stages;

/// <summary>What each demo stage can give, worked out from the rows and layouts of the built demo content.</summary>
[Collection("Engine")]
public sealed class StageBoundReaderTests(BuiltDemoContent content) : IClassFixture<BuiltDemoContent>
{
    // 1001: two imps (health 48, one damage coin a hit, one orb) and a brute (health 110, one coin, two orbs).
    // 1002: the same two imps and brute, and the chief (health 180, two coins a hit, three orbs); its special event
    //       grants an element, no coins.
    // 9001: two imps and a brute, and two run coins of three coins each.
    [Theory]
    [InlineData(1001, 48 + 48 + 110, 1 + 1 + 2)]
    [InlineData(1002, 48 + 48 + 110 + 2 * 180, 1 + 1 + 2 + 3)]
    [InlineData(9001, 48 + 48 + 110 + 3 + 3, 1 + 1 + 2)]
    public void A_demo_stage_gives_at_most_what_its_monsters_and_units_can_drop(int mapId, long gold, long exp) =>
        Assert.Equal(new StageBound(gold, exp), StageBoundReader.Read(content.Folder).MapBound(mapId));

    [Theory]
    [InlineData(1, 1001, true)]
    [InlineData(1, 1002, false)]
    [InlineData(2, 1002, true)]
    [InlineData(3, 9001, true)]
    [InlineData(2, 101001, false)]
    [InlineData(2, 7777, false)]
    public void A_result_of_the_demo_chapter_names_one_of_its_battle_maps_and_its_first_stage_the_first_map(int stageId, int mapId, bool known)
    {
        var table = StageBoundReader.Read(content.Folder);

        if (known)
            Assert.Equal(table.MapBound(mapId), table.BoundOf(1, stageId, mapId));
        else
            Assert.Equal(ServerCode.ErrParameters, Assert.Throws<MessageRefusedException>(() => table.BoundOf(1, stageId, mapId)).Code);
    }

    // The chapter row lists its stages' maps: each stage is fought on its own map only, and the chapter has three.
    [Theory]
    [InlineData(2, 9001)]
    [InlineData(3, 1002)]
    [InlineData(3, 1001)]
    [InlineData(4, 1001)]
    [InlineData(4, 9001)]
    [InlineData(10, 1002)]
    public void A_stage_on_another_stages_map_or_past_the_chapters_last_is_refused_as_no_such_stage(int stageId, int mapId)
    {
        var table = StageBoundReader.Read(content.Folder);

        Assert.Equal(3, table.StageCount(1));
        Assert.Equal(ServerCode.ErrParameters, Assert.Throws<MessageRefusedException>(() => table.BoundOf(1, stageId, mapId)).Code);
    }

    public static TheoryData<string, string> MisnamedStageMaps => new()
    {
        // a stage on the tower, which is no battle map
        { "<stageMapIds>9001</stageMapIds>", "<stageMapIds>101001</stageMapIds>" },
        // a first stage that is not the chapter's first map
        { "<stageMapIds>1001</stageMapIds><stageMapIds>1002</stageMapIds>", "<stageMapIds>1002</stageMapIds><stageMapIds>1001</stageMapIds>" },
    };

    [Theory]
    [MemberData(nameof(MisnamedStageMaps))]
    public void A_chapter_whose_stage_maps_are_no_battle_maps_or_begin_elsewhere_is_refused_when_read(string text, string with)
    {
        var edited = content.Build(sources => BuiltDemoContent.Replace(sources, "chapters.xml", text, with));

        Assert.Contains("chapter 1", Assert.Throws<InvalidDataException>(() => StageBoundReader.Read(edited)).Message);
    }

    [Fact]
    public void A_chapter_row_that_lists_no_stage_maps_has_its_first_map_as_its_one_stage()
    {
        var edited = content.Build(sources => BuiltDemoContent.Replace(sources, "chapters.xml",
            "<stageMapIds>1001</stageMapIds><stageMapIds>1002</stageMapIds><stageMapIds>9001</stageMapIds>", string.Empty));
        var table = StageBoundReader.Read(edited);

        Assert.Equal((1, table.MapBound(1001)), (table.StageCount(1), table.BoundOf(1, 1, 1001)));
        Assert.Equal(ServerCode.ErrParameters, Assert.Throws<MessageRefusedException>(() => table.BoundOf(1, 2, 1002)).Code);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_stage_that_names_no_map_is_refused_as_no_such_stage(int stageId) =>
        Assert.Equal(ServerCode.ErrParameters, Assert.Throws<MessageRefusedException>(() => StageBoundReader.Read(content.Folder).BoundOf(1, stageId, 0)).Code);

    [Theory]
    [InlineData(2, 1001)]
    [InlineData(50, 1001)]
    public void A_chapter_the_content_has_no_row_for_is_refused_as_not_in_the_content(int chapterId, int mapId) =>
        Assert.Equal(ServerCode.NotInContent, Assert.Throws<MessageRefusedException>(() => StageBoundReader.Read(content.Folder).BoundOf(chapterId, 1, mapId)).Code);

    public static TheoryData<int, string, string, string> UnboundedEdits => new()
    {
        // the run's coins pay again every time the hero enters them
        { 9001, "stage_units.xml", "<iValues>3</iValues><iValues>1</iValues>", "<iValues>3</iValues><iValues>0</iValues>" },
        // the shrine's gift becomes a rolled reward
        { 1002, "specialeventeffectinfo.xml", "effectType=\"2\" value=\"7001\"", "effectType=\"1\" value=\"7001\"" },
        // the second stage's monsters are of level 3
        { 1002, "stages.xml", "<stageUnitGroup>120101</stageUnitGroup>", "<stageUnitGroup>120101</stageUnitGroup><stageUnitLevel>3</stageUnitLevel>" },
        // the second stage's monsters get a stronger attribute set
        { 1002, "stages.xml", "<stageUnitGroup>120101</stageUnitGroup>", "<stageUnitGroup>120101</stageUnitGroup><monsterAttributeId>6003</monsterAttributeId>" },
    };

    [Theory]
    [MemberData(nameof(UnboundedEdits))]
    public void A_stage_whose_rows_leave_its_coins_unbounded_is_refused_as_not_in_the_content(int mapId, string file, string text, string with)
    {
        var table = StageBoundReader.Read(content.Build(sources => BuiltDemoContent.Replace(sources, file, text, with)));

        Assert.Null(table.MapBound(mapId));
        Assert.Equal(ServerCode.NotInContent, Assert.Throws<MessageRefusedException>(() => table.BoundOf(1, Array.IndexOf(DemoServer.DemoMaps, mapId) + 1, mapId)).Code);
        Assert.NotNull(table.MapBound(1001));
    }
}
