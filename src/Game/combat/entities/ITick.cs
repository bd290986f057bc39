namespace Corvane.FightCore;

/// <summary>An entity that the scene's registry ticks after the fixed ticks of the frame.</summary>
public interface ITick
{
    void Tick(float deltaTime);
}
