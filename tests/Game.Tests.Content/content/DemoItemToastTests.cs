/*
 * Starts a battle, makes a toast for one item reward and reads the name and icon back from the
 * toast's own nodes. The expected values belong to item 2002 of the demo content, so a change to
 * that item has to be repeated here.
 */
using Corvane;
using Corvane.Common.Config;
using Corvane.FightCore;
using Corvane.Runtime;

/// <summary>The demo's battle toasts for an equipment reward, filled by the demo scripts.</summary>
[Collection("Engine")]
public sealed class DemoItemToastTests : IDisposable
{
    private readonly string _persistent = Directory.CreateTempSubdirectory("corvane-toast-").FullName;

    public void Dispose() => Directory.Delete(_persistent, recursive: true);

    [Fact]
    public void An_equipment_toast_shows_the_items_icon_and_name()
    {
        using var road = new MainRoad(_persistent);
        road.LogInAsVisitor();
        road.StartBattle();

        var toast = UIInGameToastManager.MakeToast();
        Assert.NotNull(toast);
        toast.ShowResData(new ResData { Type = (int)EResType.ERes_Item, Count = 1, InfoID = 2002 });
        // The nodes are looked up by path only after these frames, so the toast has two frames to
        // fill them.
        road.Frames(2);

        var holder = toast.Transform.Find("itemHolder/msgLayout")!;
        Assert.Equal("锻造之剑", holder.Find("txtDesc")!.SceneObject.GetComponent<Platform.Text.UiLabel>()!.Text);
        Assert.Equal("item_sword_02", holder.Find("icon/item0")!.SceneObject.GetComponent<AtlasImage>()!.spriteName);
    }
}
