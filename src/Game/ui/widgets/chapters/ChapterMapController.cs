using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.VirtualLists;

/// <summary>
/// The chapter pages' link to the scripts: it passes the start signal, each page view shown and each snap's end to
/// three script functions, and lets the scripts scroll to a page. The functions are released on destruction.
/// </summary>
public sealed class ChapterMapController : ScriptComponent
{
    /// <summary>The page list, set in the panel's layout.</summary>
    public UIMainPageBattleAdapter? Adapter;

    /// <summary>The page snapper, set in the panel's layout.</summary>
    public PageSnapper? ScrollSnapper;

    private Action? mStartChapterIndexLua;
    private Action<UiRect, int>? mUpdateViewLua;
    private Action<int>? mScrollSnapEndLua;
    private IDisposable? _startOwner;
    private IDisposable? _updateOwner;
    private IDisposable? _snapOwner;

    /// <summary>The number of pages.</summary>
    public int MaxChapterId { get; private set; }

    public void SetMaxMaxChapterId(int chapterId) => MaxChapterId = chapterId;

    /// <summary>Stores the three functions; a slot that holds one already keeps it (the first registration wins).</summary>
    public void RegisterLuaCb(Action? luaStartChapterFunc, Action<UiRect, int>? updateViewCb, Action<int>? scrollEnd, IDisposable? startOwner = null, IDisposable? updateOwner = null, IDisposable? scrollOwner = null)
    {
        Keep(ref mStartChapterIndexLua, ref _startOwner, luaStartChapterFunc, startOwner);
        Keep(ref mUpdateViewLua, ref _updateOwner, updateViewCb, updateOwner);
        Keep(ref mScrollSnapEndLua, ref _snapOwner, scrollEnd, scrollOwner);
    }

    /// <summary>Calls the start function; its failure is logged, not passed on.</summary>
    public void StartChapterIndex()
    {
        if (mStartChapterIndexLua == null)
            return;
        try
        {
            mStartChapterIndexLua();
        }
        catch (Exception e)
        {
            Debug.LogError("ChapterMapController.StartChapterIndex:" + e.Message);
        }
    }

    public void ScrollToPage(int pageIndex, bool rightNow) => Adapter?.ScrollToPage(pageIndex, rightNow);

    public void UpdateView(UiRect viewRoot, int chapterId) => mUpdateViewLua?.Invoke(viewRoot, chapterId);

    public override void OnStarted()
    {
        if (ScrollSnapper != null)
            ScrollSnapper.SnapEnded += OnSnapEnded;
    }

    public override void OnDestroying()
    {
        if (ScrollSnapper != null)
            ScrollSnapper.SnapEnded -= OnSnapEnded;
        mStartChapterIndexLua = null;
        mUpdateViewLua = null;
        mScrollSnapEndLua = null;
        Release(ref _startOwner);
        Release(ref _updateOwner);
        Release(ref _snapOwner);
    }

    private void OnSnapEnded(int pageIndex) => mScrollSnapEndLua?.Invoke(pageIndex);

    private static void Keep<T>(ref T? slot, ref IDisposable? slotOwner, T? function, IDisposable? owner)
        where T : Delegate
    {
        if (slot != null || function == null)
        {
            owner?.Dispose();
            return;
        }
        slot = function;
        slotOwner = owner;
    }

    private static void Release(ref IDisposable? owner)
    {
        owner?.Dispose();
        owner = null;
    }
}
