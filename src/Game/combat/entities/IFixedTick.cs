namespace Corvane.FightCore;

/// <summary>An entity that the scene's registry ticks first in each frame.</summary>
public interface IFixedTick
{
    void FixedTick(float deltaTime);
}
