/*
 * Checks that releasing a horizontal drag settles the scroll view on a page and reports that page
 * once. The constructor makes content 1200 wide in a 400 wide viewport, which is three pages, and
 * links a PageSnapper to the view. Ended snaps are collected in _ended.
 */
using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.Controls;
using Platform.UI.Events;
using Platform.UI.VirtualLists;

namespace Platform.Tests.UI.VirtualLists;

[Collection("Engine")]
public sealed class PageSnapperTests : IDisposable
{
    private readonly HeadlessHost _host = UiScene.Host(1080, 1920);
    private readonly UiRect _content;
    private readonly List<int> _ended = [];

    public PageSnapperTests()
    {
        new SceneObject("EventSystem").AddComponent<UiEventSystem>();
        var canvas = UiScene.Canvas("Canvas");
        var viewport = UiScene.Image("viewport", canvas.Transform, 100, 100, 400, 400);
        var view = viewport.SceneObject.AddComponent<UiScrollView>();
        _content = UiScene.Node("content", viewport.Transform, Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(1200, 0));
        view.Content = _content;
        view.Vertical = false;
        var snapper = viewport.SceneObject.AddComponent<PageSnapper>();
        snapper.ScrollView = view;
        snapper.SnapEnded += _ended.Add;
        _host.Tick(0.02f);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A sixth of a page is about 67 units: 200 to the left passes it and 50 does not. Dragging
    /// right from page 0 has no earlier page to reach, so it returns to 0.
    /// </summary>
    [Theory]
    [InlineData(-200f, 1)]
    [InlineData(-50f, 0)]
    [InlineData(150f, 0)]
    public void A_drag_snaps_to_the_next_page_past_a_sixth_of_a_page_and_back_otherwise(float drag, int page)
    {
        _host.Input.TouchBegin(1, new Vector2(300, 300));
        _host.Tick(0.02f);
        // Starts the drag with 20 units in the same direction; the tested distance is added on top
        // of them.
        _host.Input.TouchMove(1, new Vector2(300 + MathF.Sign(drag) * 20, 300));
        _host.Tick(0.02f);
        _host.Input.TouchMove(1, new Vector2(300 + MathF.Sign(drag) * 20 + drag, 300));
        _host.Tick(0.02f);
        _host.Input.TouchEnd(1);
        // Gives the snap 0.6 seconds to finish before the position and the event are checked.
        for (var i = 0; i < 30; i++)
            _host.Tick(0.02f);

        Assert.Equal(-400f * page, _content.AnchoredPosition.X, 2);
        Assert.Equal([page], _ended);
    }
}
