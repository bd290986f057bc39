namespace Corvane.FightCore;

/// <summary>An entity whose pause flag the scene's registry sets and clears.</summary>
public interface IPausableComponentContainner
{
    PausableComponent? PausableComponent { get; set; }
}
