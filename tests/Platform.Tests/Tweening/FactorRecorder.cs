using Platform.Tweening;

namespace Platform.Tests.Tweening;

/// <summary>A UI tweener that records the factors it was shown.</summary>
public sealed class FactorRecorder : UiTweener
{
    public List<float> Samples { get; } = [];

    public bool LastFinished { get; private set; }

    protected override void OnUpdate(float factor, bool finished)
    {
        Samples.Add(factor);
        LastFinished = finished;
    }
}
