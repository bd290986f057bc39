/*
 * Checks the disposable scopes that change immediate-mode GUI state and put it back, and the
 * helper that copies text to the clipboard. The tests read the static ImmediateGui and Clipboard
 * directly, so each one runs inside its own EngineHost, and the "Engine" collection keeps xUnit
 * from running it alongside other tests of that collection.
 */
using Kernel.Edit;
using Platform.Core;
using Platform.Device;
using Platform.ImmediateGui;
using EngineColor = Kernel.Engine.Color;

[Collection("Engine")]
public sealed class GUIUtilTests : IDisposable
{
    private readonly EngineHost _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Nested_scopes_disposed_in_reverse_leave_the_gui_as_before_the_outermost()
    {
        var red = new EngineColor(1f, 0f, 0f, 1f);
        var blue = new EngineColor(0f, 0f, 1f, 1f);

        using (GUIUtil.Color(red))
        {
            Assert.Equal(new Rgba(1f, 0f, 0f, 1f), ImmediateGui.Color);
            using (GUIUtil.Color(blue))
                Assert.Equal(new Rgba(0f, 0f, 1f, 1f), ImmediateGui.Color);
            // The inner scope brings back the colour it found, red, and not the default white.
            // Closing the scopes in any other order would leave the wrong colour behind.
            Assert.Equal(new Rgba(1f, 0f, 0f, 1f), ImmediateGui.Color);
        }

        Assert.Equal(Rgba.White, ImmediateGui.Color);
    }

    [Fact]
    public void A_settings_group_sets_each_state_and_restores_all_of_them()
    {
        var grey = new EngineColor(0.5f, 0.5f, 0.5f, 1f);

        var settings = new GUISettings(GUIUtil.BackgroundColor(grey), GUIUtil.ContentColor(grey), GUIUtil.Enabled(false));
        Assert.Equal((new Rgba(0.5f, 0.5f, 0.5f, 1f), new Rgba(0.5f, 0.5f, 0.5f, 1f), false), (ImmediateGui.BackgroundColor, ImmediateGui.ContentColor, ImmediateGui.Enabled));

        settings.Dispose();
        // A repeated Dispose must leave the restored state as it is.
        settings.Dispose();

        Assert.Equal((Rgba.White, Rgba.White, true), (ImmediateGui.BackgroundColor, ImmediateGui.ContentColor, ImmediateGui.Enabled));
    }

    [Fact]
    public void Text_is_copied_to_the_clipboard()
    {
        GUIUtil.CopyToSystemClipboard("复制");

        Assert.Equal("复制", Clipboard.Text);
    }
}
