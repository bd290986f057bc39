using Corvane;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Runtime;
using ScriptHost;

/// <summary>
/// The battle's offer scripts given nothing to offer, in the demo's first battle: an element area beyond the map's
/// select rows, a chapter's starting choice, which the demo has none of, and a special event drawn
/// without a row. Each is logged, opens no window and leaves the fight running.
/// </summary>
[Collection("Engine")]
public sealed class DemoOfferFailureTests : IDisposable
{
    private readonly string _persistent = Directory.CreateTempSubdirectory("corvane-offer-").FullName;

    public void Dispose() => Directory.Delete(_persistent, recursive: true);

    public static TheoryData<string, Action, string> EmptyOffers => new()
    {
        { "UIRouglikeSelectPanel", () => UIRouglikeSelectController.Show(0, false), "no element select row for this area (0)" },
        { "UIRouglikeSelectPanel", () => UIRouglikeSelectController.Show(7021, true), "no chapter-start element choice in the demo (pool 7021)" },
        { "UISpecialEventPanel", () => CsToLuaHelper.Instance.ShowSpecialEvent(-1), "special event -1 has no event row" },
        { "UISpecialEventPanel", () => CsToLuaHelper.Instance.ShowSpecialEvent(7999), "special event 7999 has no event row" },
    };

    [Theory]
    [MemberData(nameof(EmptyOffers))]
    public void An_offer_without_rows_is_logged_opens_nothing_and_the_fight_goes_on(string panel, Action offer, string error)
    {
        using var road = new MainRoad(_persistent);
        road.LogInAsVisitor();
        road.StartBattle();

        offer();
        road.Frames(50);

        Assert.Contains(road.Errors(), logged => logged.Contains(error, StringComparison.Ordinal));
        Assert.Null(MainRoad.ShownPanel(panel));
        Assert.False(UIRouglikeSelectController.IsOpen);
        Assert.False(FightManager.Instance.IsPaused);
        Assert.True(LSceneManager.SelfData!.TickEnable);
        Assert.IsType<GameBattleState>(road.State);
    }
}
