using Platform.Tweening;

namespace Corvane;

/// <summary>Tweens of the widget library's own components.</summary>
public static class TweenExtension
{
    /// <summary>A started tween of the agent's alpha to <paramref name="value"/>, with the agent as its target.</summary>
    public static Tween TweenAlpha(TextAgent agent, float value, float duration)
    {
        ArgumentNullException.ThrowIfNull(agent);
        return Tweens.To(() => agent.Alpha, alpha => agent.Alpha = alpha, value, duration).SetTarget(agent);
    }
}
