using Corvane;
using Corvane.FightCore;
using Corvane.Runtime;

/// <summary>
/// The manual player meeting offers shown over one another, as when the hero walks into a shrine while the rune shop
/// is still opening: it answers the one drawn on top first, since a press on the one beneath lands on the other.
/// </summary>
[Collection("Engine")]
public sealed class ManualPlayerOfferTests : IDisposable
{
    private const string Shop = "UIStageShopPanel";
    private const string Shrine = "UISpecialEventPanel";
    private const int ChapterRunePool = 1;
    private const int ShrineEvent = 7051;

    private readonly string _persistent = Directory.CreateTempSubdirectory("corvane-offers-").FullName;

    public void Dispose() => Directory.Delete(_persistent, recursive: true);

    [Fact]
    public void A_shrine_come_up_over_the_open_shop_is_answered_before_the_shop_is_left()
    {
        using var road = new MainRoad(_persistent);
        MainRoad.MarkTutorialFinished();
        road.LogInAsVisitor();
        road.StartBattle();
        UIStageShopPanelController.Show(ChapterRunePool);
        road.RunUntilShown(Shop, "the shop never showed");
        Assert.True(AppFacade.Instance.LuaManager!.LuaVM!.DoString($"UtilHelper.ShowSpecialEvent({ShrineEvent})"));
        road.RunUntilShown(Shrine, "the shrine never showed");
        var player = new ManualPlayer();

        var first = player.Next(MainRoad.ShownPanel);
        Assert.Equal((Shrine, "answer0"), (first.Panel, first.Path));
        road.Click(first.Panel!, first.Path!);
        road.RunUntil(() => MainRoad.ShownPanel(Shrine) == null, 60, "the shrine's answer did not close it");

        var then = player.Next(MainRoad.ShownPanel);
        Assert.Equal((Shop, "close"), (then.Panel, then.Path));
        road.Click(then.Panel!, then.Path!);
        road.RunUntil(() => MainRoad.ShownPanel(Shop) == null && !FightManager.Instance.IsPaused, 60, "the shop did not close and let the fight go on");
    }
}
