using Platform.Animation;
using Platform.Core;
using Platform.Particles;
using Platform.SceneGraph;

namespace Platform.Tests.Particles;

/// <summary>Which emitters the package update advances, how often, and in which order the frame composer finds them.</summary>
[Collection("Engine")]
public sealed class ParticleUpdaterTests : IDisposable
{
    private const int EmitterCount = 4;

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // Each emitter makes one long-lived particle per frame it is advanced, so its count is the frames it was updated in.
    private static ParticleEmitter NewEmitter(int index)
    {
        var emitter = new SceneObject($"fx {index}").AddComponent<ParticleEmitter>();
        emitter.Main = new EmitterMain { Duration = 1f, StartLifetime = MinMaxCurve.Constant(100f), PlayOnCreate = false };
        emitter.Emission = new EmitterEmission { RateOverTime = 10f };
        emitter.Play();
        return emitter;
    }

    /// <summary>
    /// Steps of one frame each: "+n" enables emitter n, "-n" disables it, "on" and "an" switch its object off and on,
    /// "xn" destroys its object, "dn" destroys the emitter alone, "pn" disables and enables it again within the frame.
    /// </summary>
    [Theory]
    [InlineData("-1 +1")]
    [InlineData("-0 -1 -2 -3 +2 +0 +3 +1")]
    [InlineData("-2 -1 +2 -0 +1 +0")]
    [InlineData("o1 a1 o3 o0 a3 a0")]
    [InlineData("x1 -2 +2 x0 -3 +3")]
    [InlineData("d2 -0 -1 -3 +1")]
    [InlineData("p0 p2 -3 p1 +3")]
    [InlineData("-0 +0 +0 -0 -0 +0 o0 +0 a0")]
    public void Emitters_are_updated_once_a_frame_in_the_order_they_were_last_enabled(string steps)
    {
        var emitters = Enumerable.Range(0, EmitterCount).Select(NewEmitter).ToArray();
        var enabledOrder = emitters.ToList();
        var framesUpdated = new int[EmitterCount];
        _host.RunFrames(1, 0.1f);
        Array.Fill(framesUpdated, 1);

        foreach (var step in steps.Split(' '))
        {
            var index = step[1] - '0';
            var emitter = emitters[index];
            Apply(step[0], emitter);
            // An emitter switched off leaves the order; one switched on again joins at its end.
            var on = !emitter.IsDestroyed && emitter.IsActiveAndEnabled;
            if (!on || step[0] == 'p')
                enabledOrder.Remove(emitter);
            if (on && !enabledOrder.Contains(emitter))
                enabledOrder.Add(emitter);
            _host.RunFrames(1, 0.1f);
            foreach (var updated in enabledOrder)
                framesUpdated[Array.IndexOf(emitters, updated)]++;

            Assert.Equal(enabledOrder, ParticleUpdater.All);
            for (var i = 0; i < EmitterCount; i++)
            {
                if (!emitters[i].IsDestroyed)
                    Assert.Equal(framesUpdated[i], emitters[i].ParticleCount);
            }
        }
    }

    private static void Apply(char kind, ParticleEmitter emitter)
    {
        switch (kind)
        {
            case '+':
                emitter.Enabled = true;
                break;
            case '-':
                emitter.Enabled = false;
                break;
            case 'o':
                emitter.SceneObject.SetActive(false);
                break;
            case 'a':
                emitter.SceneObject.SetActive(true);
                break;
            case 'x':
                SceneObject.DestroyNow(emitter.SceneObject);
                break;
            case 'd':
                SceneObject.DestroyNow(emitter);
                break;
            case 'p':
                emitter.Enabled = false;
                emitter.Enabled = true;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "an unknown step");
        }
    }

    [Fact]
    public void A_reset_forgets_every_emitter_and_one_enabled_afterwards_is_listed_once()
    {
        var first = NewEmitter(0);
        var second = NewEmitter(1);

        ParticleUpdater.Reset();
        second.Enabled = false;
        second.Enabled = true;
        first.Enabled = false;
        first.Enabled = true;

        Assert.Equal([second, first], ParticleUpdater.All);
    }

    /// <summary>
    /// A one-shot emitter whose particles have all died is stopped, and the update passes it over from then on; each
    /// way of bringing it back must have it advanced again: "play" plays it, "give" gives it a particle, "off" does
    /// either while it is disabled and enables it after, "reset" does it after the updater forgot every emitter.
    /// </summary>
    [Theory]
    [InlineData("play", "")]
    [InlineData("give", "")]
    [InlineData("play", "off")]
    [InlineData("give", "off")]
    [InlineData("play", "reset")]
    [InlineData("give", "reset")]
    public void A_stopped_emitter_is_advanced_again_once_it_plays_or_is_given_particles(string revival, string around)
    {
        var emitter = new SceneObject("fx").AddComponent<ParticleEmitter>();
        emitter.Main = new EmitterMain { Duration = 0.5f, Looping = false, StartLifetime = MinMaxCurve.Constant(0.25f), PlayOnCreate = false };
        emitter.Emission = new EmitterEmission { RateOverTime = 10f };
        emitter.Play();
        _host.RunFrames(10, 0.1f);
        Assert.True(emitter.IsStopped);

        if (around == "off")
            emitter.Enabled = false;
        if (around == "reset")
            ParticleUpdater.Reset();
        if (revival == "play")
            emitter.Play();
        else
            emitter.SetParticles([new Particle { RemainingLifetime = 1f, StartLifetime = 1f }], 1);
        if (around is "off" or "reset")
        {
            emitter.Enabled = false;
            emitter.Enabled = true;
        }
        _host.RunFrames(2, 0.1f);

        var live = emitter.LiveParticles();
        if (revival == "play")
        {
            Assert.Equal(2, live.Length);
        }
        else
        {
            Assert.Equal(1, live.Length);
            Assert.Equal(0.8f, live[0].RemainingLifetime, 1e-5f);
        }
    }
}
