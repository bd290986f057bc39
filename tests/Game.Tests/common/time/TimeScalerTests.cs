/*
 * Checks that the static TimeScaler calls act through a live scaler component and write the global
 * scale times all factors to FrameClock.TimeScale. AddScale hands out a token, and RemoveScale
 * takes that token back to drop its factor. The game counts as paused when the product is not
 * above zero. Each test builds its own EngineHost and scaler.
 */
using Corvane;
using Platform.Core;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class TimeScalerTests : IDisposable
{
    private readonly EngineHost _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Without_a_live_scaler_nothing_changes_and_the_game_is_not_paused()
    {
        // 0.7 is neither the normal scale 1 nor the paused 0, so any write by the calls below
        // would show.
        FrameClock.TimeScale = 0.7f;

        TimeScaler.AddScale(0f, out var token);
        TimeScaler.ClearTimeScale();

        Assert.Null(token);
        Assert.Equal(0.7f, FrameClock.TimeScale);
        Assert.False(TimeScaler.isPause);
    }

    [Fact]
    public void The_engine_scale_is_the_global_scale_times_every_factor()
    {
        new SceneObject("scaler").AddComponent<TimeScaler>();

        TimeScaler.AddScale(0.5f, out _);
        TimeScaler.AddScale(2f, out _);
        Assert.Equal(1f, FrameClock.TimeScale);
        Assert.False(TimeScaler.isPause);

        // The product is 0.5 x 2 x 0 = 0, which pauses. Removing this factor brings it back to 1,
        // and the token is set to null through the ref.
        TimeScaler.AddScale(0f, out var advert);
        Assert.Equal(0f, FrameClock.TimeScale);
        Assert.True(TimeScaler.isPause);

        TimeScaler.RemoveScale(ref advert);
        Assert.Null(advert);
        Assert.Equal(1f, FrameClock.TimeScale);
        Assert.False(TimeScaler.isPause);
    }

    [Fact]
    public void A_negative_factor_pauses_and_its_token_removes_it_again()
    {
        new SceneObject("scaler").AddComponent<TimeScaler>();

        TimeScaler.AddScale(-3f, out var token);
        Assert.True(TimeScaler.isPause);

        TimeScaler.RemoveScale(ref token);
        Assert.False(TimeScaler.isPause);
    }

    [Fact]
    public void The_global_scale_applies_only_when_asked()
    {
        var scaler = new SceneObject("scaler").AddComponent<TimeScaler>();

        // Assigning the field alone does not reach the engine; the product is written only at the
        // next apply.
        scaler.__globalTimeScale = 3f;
        Assert.Equal(1f, FrameClock.TimeScale);

        TimeScaler.ForceApplyTimeScale();
        Assert.Equal(3f, FrameClock.TimeScale);

        // Clearing does not reset the global scale, so the engine stays at 3.
        TimeScaler.ClearTimeScale();
        Assert.Equal(3f, FrameClock.TimeScale);
    }

    [Fact]
    public void A_destroyed_scaler_no_longer_counts_as_live()
    {
        var scaler = new SceneObject("scaler").AddComponent<TimeScaler>();
        // The zero factor is never removed, so the pause can end only because the scaler itself is
        // gone.
        TimeScaler.AddScale(0f, out _);

        SceneObject.Destroy(scaler.SceneObject);
        // One frame runs so that the destruction has taken effect before the check.
        _engine.RunFrames(1);

        Assert.False(TimeScaler.isPause);
    }
}
