/*
 * Tests UIDragOjbect, which snaps a scrollbar to one of five pages and keeps a toggle per page in
 * step. Control runs both ways: ending a drag picks a page and switches its toggle on, and
 * switching a toggle on glides the scrollbar to its page. The glide takes several frames, so tests
 * run frames before reading the final value.
 */
using Platform.SceneGraph;
using Platform.UI.Controls;
using Platform.UI.Events;

[Collection("Engine")]
public sealed class UIDragOjbectTests : IDisposable
{
    private readonly WidgetScene _scene = new();
    private readonly UIDragOjbect _pages;
    private readonly UiScrollbar _scrollbar;
    private readonly List<UiToggle> _toggles = [];

    public UIDragOjbectTests()
    {
        _scrollbar = new SceneObject("scrollbar").AddComponent<UiScrollbar>();
        var sola = new SceneObject("sola");
        var group = sola.AddComponent<UiToggleGroup>();
        for (var i = 0; i < 5; i++)
        {
            var toggle = new SceneObject("page" + i).AddComponent<UiToggle>();
            toggle.Transform.SetParent(sola.Transform, false);
            toggle.Group = group;
            _toggles.Add(toggle);
        }
        _pages = new SceneObject("pages").AddComponent<UIDragOjbect>();
        _pages.m_Scrollbar = _scrollbar;
        // Only the parent is handed over, so the component finds the toggles below it; their order
        // there gives the page numbers 0 to 4.
        _pages.sola = sola;
        _scene.Frame();
    }

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(0.1f, 0, 0f)]
    [InlineData(0.3f, 1, 0.2513853f)]
    [InlineData(0.4f, 2, 0.4994832f)]
    [InlineData(0.625f, 2, 0.4994832f)]
    [InlineData(0.8f, 3, 0.75f)]
    [InlineData(0.9f, 4, 0.999f)]
    public void A_drag_released_between_pages_settles_on_the_nearest_page_and_switches_its_toggle_on(float released, int page, float settled)
    {
        _pages.OnBeginDrag(new UiPointerEvent(0));
        _scrollbar.Value = released;

        _pages.OnEndDrag(new UiPointerEvent(0));
        _scene.Frames(60);

        Assert.Equal(settled, _scrollbar.Value);
        Assert.True(_toggles[page].IsOn);
    }

    [Fact]
    public void Switching_a_page_toggle_on_glides_to_its_page_and_a_new_drag_stops_the_glide()
    {
        _toggles[3].IsOn = true;
        _scene.Frames(60);
        Assert.Equal(0.75f, _scrollbar.Value);

        _toggles[1].IsOn = true;
        _scene.Frame();
        _pages.OnBeginDrag(new UiPointerEvent(0));
        var stopped = _scrollbar.Value;
        _scene.Frames(10);

        Assert.InRange(stopped, 0.2513853f, 0.75f);
        Assert.Equal(stopped, _scrollbar.Value);
    }
}
