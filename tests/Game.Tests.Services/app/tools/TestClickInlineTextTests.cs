/*
 * Builds inline texts in a small widget scene, clicks their links at positions taken from the
 * laid-out boxes and counts the matching log lines. A frame must run after each text change and
 * before a click, because the boxes come from the layout. The scene shared by the tests is a
 * development build; the release case makes its own.
 */
using System.Numerics;
using Corvane;
using Platform.Core;
using Platform.UI.Events;

/// <summary>
/// The link-click loggers of a development build: the inline text attaches one to itself once it holds a link, and each
/// link click is logged once. Other builds attach none.
/// </summary>
[Collection("Engine")]
public sealed class TestClickInlineTextTests : IDisposable
{
    private readonly WidgetScene _scene = new(developmentBuild: true);
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _scene.Dispose();
    }

    private T Text<T>(string text) where T : InlineLinkText, new()
    {
        var rect = _scene.Node("inline", 100, 100, 600, 300);
        // The node stays inactive while the sprite child, the font size and the text are set, so
        // the label first becomes active with everything in place.
        rect.SceneObject.SetActive(false);
        _scene.Node("sprites", 0, 0, 600, 300, rect.Transform).SceneObject.AddComponent<SpriteGraphic>();
        var label = rect.SceneObject.AddComponent<T>();
        (label.FontSize, label.Text) = (20, text);
        rect.SceneObject.SetActive(true);
        _scene.Frame();
        return label;
    }

    private static void ClickFirstLink(InlineLinkText label)
    {
        var box = label.HrefInfos[0].boxes[0];
        // Boxes are relative to the node, which sits at (100, 100), so that offset is added to
        // reach the box's centre on screen.
        label.OnPointerClick(new UiPointerEvent(1) { Position = new Vector2(100 + box.X + box.Width / 2, 100 + box.Y + box.Height / 2) });
    }

    /// <summary>
    /// Only the end of a line is compared, so whatever the log puts in front of the message does
    /// not matter.
    /// </summary>
    private int Logged(string name) => _log.Lines.Count(line => line.EndsWith(TestClickInlineText.ClickLogPrefix + name, StringComparison.Ordinal));

    [Fact]
    public void A_click_on_a_link_of_an_inline_text_is_logged_once()
    {
        var label = Text<InlieText>("go <a href=shop color=3>to the shop</a> now");

        ClickFirstLink(label);

        Assert.Equal(1, Logged("shop"));
    }

    [Fact]
    public void Outside_a_development_build_an_inline_text_with_a_link_gets_no_logger()
    {
        // The development scene goes first, so the release scene is alone while it runs. The test
        // class disposes _scene once more at the end, which WidgetScene has to accept.
        _scene.Dispose();
        using var release = new WidgetScene();
        var rect = release.Node("inline", 100, 100, 600, 300);
        release.Node("sprites", 0, 0, 600, 300, rect.Transform).SceneObject.AddComponent<SpriteGraphic>();
        var label = rect.SceneObject.AddComponent<InlieText>();
        (label.FontSize, label.Text) = (20, "go <a href=shop color=3>to the shop</a> now");
        release.Frame();

        // Proves that the link was recognised, so the missing logger is due to the build and not
        // to an unread text.
        Assert.NotEmpty(label.HrefInfos);
        Assert.Null(label.GetComponent<TestClickInlineText>());
    }

    [Fact]
    public void An_inline_text_without_a_link_gets_no_logger()
    {
        var label = Text<InlieText>("plain <b>words</b>");

        Assert.Null(label.GetComponent<TestClickInlineText>());
    }

    [Fact]
    public void An_inline_text_keeps_one_logger_however_many_links_and_refreshes()
    {
        var label = Text<InlieText>("<a href=a color=1>one</a> <a href=b color=2>two</a>");

        label.Text = "<a href=c color=0>three</a>";
        // Forces another rebuild on top of the text change, giving the label a further chance to
        // attach a second logger.
        label.SetVerticesDirty();
        _scene.Frame();
        ClickFirstLink(label);

        var loggers = new List<TestClickInlineText>();
        label.SceneObject.GetComponents(loggers);
        Assert.Single(loggers);
        // The count backs up the single component: two loggers would write the line twice.
        Assert.Equal(1, Logged("c"));
    }

    [Fact]
    public void A_sprite_text_logger_logs_its_link_clicks_only_while_enabled()
    {
        var label = Text<InlieSpriteText>("see <a href=hero>the hero</a>");
        // This kind of text gets its logger by hand, and the last assertion confirms that the
        // other kind was not attached to it.
        var logger = label.SceneObject.AddComponent<TestClickInlineSpriteText>();

        ClickFirstLink(label);
        // The second click falls while the logger is off, so the total must stay at 1.
        logger.Enabled = false;
        ClickFirstLink(label);

        Assert.Equal(1, Logged("hero"));
        Assert.Null(label.GetComponent<TestClickInlineText>());
    }
}
