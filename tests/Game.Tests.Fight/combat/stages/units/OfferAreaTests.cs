/*
 * Puts one area at the origin, moves the leader from x 10 onto it and compares the calls that the
 * run fixture took down with the expected text. Enter does the walking and ticking, and TakeCalls
 * yields the calls as one string. IsAlive then tells whether the area used itself up.
 */
using Corvane.FightCore;
using Kernel.Engine;

/// <summary>Areas that open the run's offers: the element choice, the rune shop and special events, each once.</summary>
[Collection("Engine")]
public sealed class OfferAreaTests : IDisposable
{
    // Areas of radius 2: 720 an element choice, 721 a tower element choice, 722 a rune shop, 723 a special event.
    private const string Rows = """
        <PBStageUnitInfo gid="720" type="6" subType="8" shapeType="2" shapeValue1="2" />
        <PBStageUnitInfo gid="721" type="6" subType="8" shapeType="2" shapeValue1="2"><bValues>1</bValues></PBStageUnitInfo>
        <PBStageUnitInfo gid="722" type="6" subType="10" shapeType="2" shapeValue1="2" />
        <PBStageUnitInfo gid="723" type="6" subType="13" shapeType="2" shapeValue1="2" />
        """;

    private const float Tick = 0.1f;

    private readonly RunFight _run = new(Rows);

    /// <summary>
    /// Starts the leader 10 away, outside the radius of 2, so that the move in Enter is a real step
    /// into the area.
    /// </summary>
    public OfferAreaTests() => MoveLeader(10f);

    public void Dispose() => _run.Dispose();

    private void MoveLeader(float x) => _run.Hero.CharacterTransformComponent!.SetPosition(new Vector3(x, 0f, 0f), false, true, false, false);

    /// <summary>
    /// The placement sets no position, so the area lies at the origin, where Enter sends the
    /// leader.
    /// </summary>
    private AreaEntity Area(int row, string parameter = "", int clip = 0)
    {
        var area = new AreaEntity(null, new StageUnitRefreshInfo { gid = 1, unitType = 6, unitInfoId = row, scale = 1f, parameter = parameter }) { StageClipIndex = clip };
        _run.Kinds.Registry.AddEntity(area);
        return area;
    }

    private void Enter()
    {
        MoveLeader(0f);
        // Each pass runs one host frame and then one step of the stage units with the same 0.1, so
        // a call covers 0.3 of game time.
        for (var i = 0; i < 3; i++)
        {
            _run.Fight.Host.RunFrames(1, Tick);
            _run.Kinds.Step(Tick);
        }
    }

    /// <summary>
    /// The parameter "1" is the case where nothing is opened, hence the empty text; the area must
    /// still be gone afterwards, as in the other rows.
    /// </summary>
    [Theory]
    [InlineData(720, "", "select 900 false")]
    [InlineData(720, "1,0", "select 77 true")]
    [InlineData(720, "1", "")]
    [InlineData(721, "", "tower select 0")]
    public void An_element_area_opens_its_choice_once_and_goes(int row, string parameter, string shown)
    {
        var area = Area(row, parameter);

        Enter();

        Assert.Equal(shown, _run.TakeCalls());
        Assert.False(area.IsAlive());
    }

    [Fact]
    public void An_element_area_waits_while_a_choice_window_is_open()
    {
        // An active scene object with the select controller is enough to count as an open window;
        // switching the object off below closes it.
        var window = new Platform.SceneGraph.SceneObject("UIRouglikeSelectPanel").AddComponent<UIRouglikeSelectController>();
        var area = Area(720);

        Enter();
        Assert.True(area.IsAlive());
        window.SceneObject.SetActive(false);
        // The leader already stands at 0, so this only runs three more frames: the waiting area
        // opens without being left and entered again.
        Enter();

        Assert.False(area.IsAlive());
        Assert.Equal("select 900 false", _run.TakeCalls());
    }

    [Fact]
    public void A_rune_area_opens_the_chapter_shop_once_and_goes()
    {
        var area = Area(722);

        Enter();
        // A second round would add another call to the text if the area could open twice.
        Enter();

        Assert.Equal("show UIStageShopPanel", _run.TakeCalls());
        Assert.False(area.IsAlive());
    }

    [Fact]
    public void A_special_event_area_draws_its_event_once_marks_its_key_shown_and_goes()
    {
        var area = Area(723, "5", clip: 2);

        Enter();
        Enter();

        // The draw may give event 41 or 42, so the pattern takes either, while its anchors allow
        // just one event followed by one key.
        Assert.Matches("^event 4[12];shown 1020005$", _run.TakeCalls());
        Assert.False(area.IsAlive());
    }

    [Fact]
    public void A_special_event_area_without_a_parameter_marks_nothing()
    {
        Area(723);

        Enter();

        Assert.Matches("^event 4[12]$", _run.TakeCalls());
    }
}
