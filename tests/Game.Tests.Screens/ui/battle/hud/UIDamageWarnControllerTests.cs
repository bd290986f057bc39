/*
 * Pushes hero damage events and steps the engine in frames of 0.1 seconds to see when
 * UIDamageWarnController shows and hides its overlay.
 */
using Kernel.ClientEvent;
using Platform.SceneGraph;

/// <summary>The damage warning overlay follows the hero's hits.</summary>
[Collection("Engine")]
public sealed class UIDamageWarnControllerTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Hits_every_half_second_keep_the_warning_shown_and_it_hides_a_second_after_the_last()
    {
        var overlay = new SceneObject("warn");
        var warning = new SceneObject("UIHomePanel").AddComponent<UIDamageWarnController>();
        warning.WarnHoldGo = overlay;
        _host.RunFrames(1, 0.1f);
        Assert.False(overlay.ActiveSelf);

        // Four hits, each followed by 0.5 seconds, cover two seconds, so a hide timed from the
        // first hit would show up here.
        for (var hit = 0; hit < 4; hit++)
        {
            ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_HeroDamage, null);
            _host.RunFrames(5, 0.1f);
            Assert.True(overlay.ActiveSelf);
        }
        // Brings the time since the last hit to 0.9 seconds, still short of a second; the two
        // frames after it make 1.1.
        _host.RunFrames(4, 0.1f);
        Assert.True(overlay.ActiveSelf);
        _host.RunFrames(2, 0.1f);

        Assert.False(overlay.ActiveSelf);
        Assert.False(warning.IsShown);
    }
}
