using Platform.UI;
using Platform.UI.VirtualLists;

/// <summary>The views of one chapter page: its root rectangle, taken when the holder collects its views.</summary>
public sealed class PageBattleItemViewsHolder : ItemViewsHolder
{
    public UiRect? rootTrans { get; private set; }

    /// <summary>Hands the page root and its model's chapter id to the controller; nothing without either.</summary>
    public void UpdateViews(PageBattleModel? model, ChapterMapController? controller)
    {
        if (model != null && controller != null && rootTrans != null)
            controller.UpdateView(rootTrans, model.ChapterId);
    }

    protected override void CollectViews() => rootTrans = Root;
}
