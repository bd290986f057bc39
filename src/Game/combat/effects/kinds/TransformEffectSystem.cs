namespace Corvane.FightCore;

/// <summary>The system of the model change: the core only keeps its time, the presentation shows the model.</summary>
public sealed class TransformEffectSystem : EffectSystemBase
{
}
