/*
 * Checks that GetDict turns a clip asset's list of state and clip pairs into a map in which the
 * first entry of a repeated state wins and the repeat is logged.
 */
using Corvane;
using Corvane.Common.Config;
using Platform.Animation;

[Collection("Engine")]
public sealed class AnimationClipAssetTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Makes a new object each time, so that a reference check can tell the two run clips apart.
    /// </summary>
    private static AnimClip Clip(string name) => new(name, 1f, ClipWrap.Loop, []);

    [Fact]
    public void A_repeated_state_keeps_its_first_clip_and_is_logged_once()
    {
        var first = Clip("run_a");
        var asset = new AnimationClipAsset
        {
            Values =
            [
                new AnimationKeyValue { Type = EAnimState.EAS_Run, Clip = first },
                new AnimationKeyValue { Type = EAnimState.EAS_Idle },
                new AnimationKeyValue { Type = EAnimState.EAS_Run, Clip = Clip("run_b") },
            ],
        };

        var clips = asset.GetDict();

        Assert.Equal(2, clips.Count);
        Assert.Same(first, clips[EAnimState.EAS_Run]);
        // A state listed without a clip keeps its key with a null value, so callers must expect
        // null from the map.
        Assert.Null(clips[EAnimState.EAS_Idle]);
        Assert.Single(_log.Lines, line => line.Contains("AnimationClipAsset repeat type : EAS_Run", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_set_gives_an_empty_map()
    {
        Assert.Empty(new AnimationClipAsset().GetDict());
    }
}
