using Platform.Animation;
using Platform.Core;
using Platform.Particles;
using Platform.SceneGraph;

namespace Desktop.Tests.WindowScenes;

/// <summary>On a blue screen, a burst of large green particles that stay in the middle, drawn as soft dots added onto the blue.</summary>
public sealed class ParticleScene : IWindowScene
{
    public string Name => "particles";

    public int Frames => 10;

    public void Build(string outputFolder)
    {
        ScenePieces.Camera("camera", ScenePieces.Blue);
        var emitter = new SceneObject("sparks").AddComponent<ParticleEmitter>();
        emitter.Main = new EmitterMain
        {
            Duration = 1f,
            Looping = false,
            StartLifetime = MinMaxCurve.Constant(100f),
            StartSpeed = MinMaxCurve.Constant(0f),
            StartSize = MinMaxCurve.Constant(3f),
            StartColor = ScenePieces.Green,
        };
        emitter.Emission = new EmitterEmission { RateOverTime = 0f, Bursts = [new EmitterBurst(0f, 20)] };
        emitter.Shape = new EmitterShape { Kind = EmitterShapeKind.Point };
        emitter.Play();
    }
}
