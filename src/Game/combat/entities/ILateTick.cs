namespace Corvane.FightCore;

/// <summary>An entity that the scene's registry ticks last in each frame.</summary>
public interface ILateTick
{
    void LateTick(float deltaTime);
}
