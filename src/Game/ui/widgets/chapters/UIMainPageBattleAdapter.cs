using Platform.UI.VirtualLists;

/// <summary>
/// The home page's row of chapter pages, one per chapter from 1 to the controller's highest: only pages near the view
/// exist, their models are made on first use and kept, and each page shown is handed to the controller.
/// </summary>
public sealed class UIMainPageBattleAdapter : VirtualListAdapter<PageBattleParams, PageBattleItemViewsHolder>
{
    private const float SmoothScrollSeconds = 0.2f;

    private ChapterMapController? mChapterMapController;

    public LazyModelStore<PageBattleModel>? LazyData { get; private set; }

    /// <summary>Centres a page in the viewport, at once or gliding there in 0.2 s.</summary>
    public void ScrollToPage(int itemIndex, bool rightNow)
    {
        if (rightNow)
            ScrollTo(itemIndex, 0.5f, 0.5f);
        else
            SmoothScrollTo(itemIndex, SmoothScrollSeconds, 0.5f, 0.5f);
    }

    public PageBattleModel CreateBattlePageModel(int index) => new() { ChapterId = index + 1 };

    protected override void OnAdapterCreated()
    {
        base.OnAdapterCreated();
        mChapterMapController = Transform.Parent?.SceneObject.GetComponent<ChapterMapController>();
    }

    // The scripts set the page count and register their functions before the panel starts.
    protected override void OnAdapterStarted()
    {
        LazyData = new LazyModelStore<PageBattleModel>(this, CreateBattlePageModel, keepModels: true);
        base.OnAdapterStarted();
        if (mChapterMapController == null)
            return;
        LazyData.ResetItems(mChapterMapController.MaxChapterId, freezeEndEdge: false);
        mChapterMapController.StartChapterIndex();
    }

    protected override PageBattleItemViewsHolder CreateViewsHolder(int itemIndex)
    {
        var holder = new PageBattleItemViewsHolder();
        holder.Init(Parameters.ItemTemplate!, Parameters.Content!, itemIndex, activate: true, collectViews: true);
        return holder;
    }

    protected override void UpdateViewsHolder(PageBattleItemViewsHolder holder) =>
        holder.UpdateViews(LazyData?.Get(holder.ItemIndex), mChapterMapController);
}
