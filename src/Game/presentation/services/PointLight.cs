namespace Corvane;

/// <summary>The shader light slot a simulated point light writes its position into.</summary>
public enum PointLight
{
    Light1 = 0,
    Light2 = 1,
    Light3 = 2,
}
