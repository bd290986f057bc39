namespace Kernel.AI;

/// <summary>An actor that behaviour trees, stage scripts and skills can address by reference.</summary>
public interface IAIActor
{
    AIRef GetAIRef();
}
