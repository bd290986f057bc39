using System.Numerics;
using Platform.SceneGraph;
using Platform.Tweening;

/// <summary>
/// Starts almost invisible (scale one hundredth) each time it is enabled, for its tween animations to grow it;
/// <see cref="RebackTweenAnim"/> hides it again with its animations rewound.
/// </summary>
public sealed class UIAwakeScaleZero : ScriptComponent
{
    public bool ResetPos;

    public Vector3 ResetPosValue;

    public override void OnEnabled()
    {
        Transform.LocalScale = new Vector3(0.01f);
        if (ResetPos)
            Transform.LocalPosition = ResetPosValue;
    }

    /// <summary>Bound by interface templates, for example to the end of an animation.</summary>
    public void RebackTweenAnim()
    {
        SceneObject.SetActive(false);
        SceneObject.GetComponent<TweenPreset>()?.RewindAll();
        Transform.LocalScale = Vector3.Zero;
    }
}
