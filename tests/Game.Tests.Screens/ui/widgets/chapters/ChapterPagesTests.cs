/*
 * Tests a chapter map in which a ChapterMapController supplies the chapter count and script
 * callbacks, and a UIMainPageBattleAdapter lays out one page per chapter. The Pages helper builds
 * both under an inactive parent, registers recording callbacks, then activates the parent and runs
 * a frame, which starts everything. Tests read the recorded starts and page views, the item count
 * and the scroll offset.
 */
using System.Numerics;
using Platform.SceneGraph;
using Platform.UI;

[Collection("Engine")]
public sealed class ChapterPagesTests : IDisposable
{
    private readonly WidgetScene _scene = new();
    /// <summary>
    /// One entry per call of the page callback, holding the page object's name and the chapter it
    /// was given.
    /// </summary>
    private readonly List<(string Name, int Chapter)> _views = [];
    private int _starts;

    public void Dispose() => _scene.Dispose();

    /// <summary>A 300-wide viewport of 300-wide pages under a controller whose scripts set the page count before the start.</summary>
    private (ChapterMapController Controller, UIMainPageBattleAdapter Adapter) Pages(int maxChapter, bool withController = true)
    {
        var area = new SceneObject("battleArea");
        // Kept inactive while the parts are wired, so that the start logic runs only at
        // SetActive(true), when the adapter, chapter count and callbacks are in place. Activating
        // earlier would start the pages without them.
        area.SetActive(false);
        var controller = withController ? area.AddComponent<ChapterMapController>() : null;
        var viewport = _scene.Node("viewport", 0, 0, 300, 400, _scene.Canvas.Transform);
        var content = _scene.Node("content", 0, 0, 0, 400, viewport);
        content.AnchorMax = new Vector2(0f, 1f);
        var page = _scene.Node("page", 0, 0, 300, 400, content);
        var list = new SceneObject("pages");
        list.Transform.SetParent(area.Transform, false);
        var adapter = list.AddComponent<UIMainPageBattleAdapter>();
        adapter.Parameters = new PageBattleParams { ItemTemplate = page, Content = content, Viewport = viewport, Horizontal = true };
        if (controller != null)
        {
            controller.Adapter = adapter;
            controller.SetMaxMaxChapterId(maxChapter);
            controller.RegisterLuaCb(() => _starts++, (root, chapter) => _views.Add((root.SceneObject.Name, chapter)), _ => { });
        }
        area.SetActive(true);
        _scene.Frame();
        // The controller is null when withController is false, despite the non-null return type,
        // so such a caller must ignore it.
        return (controller!, adapter);
    }

    [Fact]
    public void The_pages_are_the_chapters_one_to_the_highest_and_each_shown_page_reaches_the_script_with_its_chapter()
    {
        var (_, adapter) = Pages(12);

        Assert.Equal(1, _starts);
        Assert.Equal(12, adapter.ItemsCount);
        Assert.Contains(_views, view => view.Chapter == 1);
        // Items are indexed from zero and chapters from one, so index 11 holds chapter 12.
        Assert.Equal(12, adapter.LazyData!.Get(11).ChapterId);
    }

    [Fact]
    public void Scrolling_to_a_page_at_once_centres_it_and_the_gliding_scroll_ends_there()
    {
        var (controller, adapter) = Pages(12);

        controller.ScrollToPage(3, rightNow: true);
        _scene.Frame();
        // Page indexes start at zero and a page is 300 wide, so page 3 sits at 3 * 300 = 900 and
        // shows chapter 4. In the same way page 6 below ends at 1800.
        Assert.Equal(900f, adapter.ScrollOffset, 1);
        Assert.Contains(_views, view => view.Chapter == 4);

        controller.ScrollToPage(6, rightNow: false);
        _scene.Frames(15);
        Assert.Equal(1800f, adapter.ScrollOffset, 1);
    }

    [Fact]
    public void A_second_registration_keeps_the_functions_registered_first()
    {
        var (controller, _) = Pages(3);
        var replaced = 0;

        controller.RegisterLuaCb(() => replaced++, (_, _) => replaced++, _ => replaced++);
        controller.StartChapterIndex();

        // The first functions ran once when the helper started the pages and once through the
        // explicit call, giving 2. The later set was never called, giving 0.
        Assert.Equal((2, 0), (_starts, replaced));
    }

    [Fact]
    public void A_failing_start_function_is_logged_and_without_a_controller_the_pages_stay_empty()
    {
        using var log = new LogCapture();
        var (controller, _) = Pages(2);
        var failing = new SceneObject("other").AddComponent<ChapterMapController>();
        failing.RegisterLuaCb(() => throw new InvalidOperationException("no chapter"), null, null);

        // The exception must not escape from this call; it is expected in the log, with the method
        // name in front of its message.
        failing.StartChapterIndex();

        Assert.Contains(log.Messages, message => message.Text.Contains("ChapterMapController.StartChapterIndex:no chapter", StringComparison.Ordinal));
        var (_, bare) = Pages(5, withController: false);
        Assert.Equal(0, bare.ItemsCount);
        Assert.NotNull(controller);
    }
}
