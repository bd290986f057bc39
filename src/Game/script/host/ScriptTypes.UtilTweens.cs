/*
 * Exposes Util's tweens and window animations to scripts and supplies the adapter that turns a
 * script function into an Action<int>. Register hands IntCallback to ScriptDelegates, which is how
 * the function given to TweenIntValueV2 becomes a delegate.
 */
using System.Numerics;
using Platform.Lua;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.Controls;

namespace ScriptHost;

public static partial class ScriptTypes
{
    // A script function passed where a one-number callback is expected; called every frame by counting tweens, so it pushes without boxing.
    private static Action<int> IntCallback(ScriptFunctionRef function) => value =>
    {
        // Stays outside the try, so EndCall runs only for a call that was really opened.
        function.BeginCall();
        try
        {
            // The argument must be pushed between BeginCall and PCall to be part of this call.
            function.Push(value);
            function.PCall();
        }
        finally
        {
            // Closes the call even when PCall throws, so the next tick starts from a balanced
            // state. The function is not disposed, since a counting tween invokes it again.
            function.EndCall();
        }
    };

    /// <summary>
    /// TweenIntValue and TweenFloatValue take the raw script function, while TweenIntValueV2 takes
    /// an Action&lt;int&gt; and so depends on the IntCallback registration. A similar float variant
    /// would need its own delegate factory in Register.
    /// </summary>
    private static void RegisterUtilTweens(ScriptClassBuilder<UtilTable> util) => util
        .StaticMethod<int, int, float, ScriptFunctionRef?>("TweenIntValue", Util.TweenIntValue)
        .StaticMethod<int, int, float, Action<int>?>("TweenIntValueV2", Util.TweenIntValueV2)
        .StaticMethod<float, float, float, ScriptFunctionRef?>("TweenFloatValue", Util.TweenFloatValue)
        .StaticMethod<UiSlider?, float, float>("PlaySliderAnim", Util.PlaySliderAnim)
        .StaticMethod<UiImage?, float, float>("DoImageSlideAnim", Util.DoImageSlideAnim)
        .StaticMethod<UiRect?, float, float, float>("DoImageSlideAnimByRect", Util.DoImageSlideAnimByRect)
        .StaticMethod<UiCanvasGroup?, float, float>("DoGroupFade", Util.DoGroupFade)
        .StaticMethod<Transform?, float, float>("DoScale", Util.DoScale)
        .StaticMethod<Transform?, float, float>("DoScaleEaseOut", Util.DoScaleEaseOut)
        .StaticMethod<Transform?, float, float>("DoScaleFrom", Util.DoScaleFrom)
        .StaticMethod<UiRect?, float, float>("DoAnchorPosX", Util.DoAnchorPosX)
        .StaticMethod<UiRect?, float, float>("DoAnchorPosY", Util.DoAnchorPosY)
        .StaticMethod<UiRect?, float, float, float>("DoAnchorPos", Util.DoAnchorPos)
        .StaticMethod<UiRect?, float, float, float>("DoSizeDelta", Util.DoSizeDelta)
        .StaticMethod<Transform?>("PlayOpenWindowAnim", Util.PlayOpenWindowAnim)
        .StaticMethod<Transform?>("PlayCloseWindowAnim", Util.PlayCloseWindowAnim)
        .StaticMethod<Transform?>("PlayTweenAnim", Util.PlayTweenAnim)
        .StaticMethod<Transform?, Transform?, float>("PlayTargetTweenAnim", Util.PlayTargetTweenAnim)
        .StaticMethod<Transform?, Vector3, float>("PlayTargetV3TweenAnim", Util.PlayTargetV3TweenAnim)
        .StaticMethod<int, string?, string?, string?, string?, ScriptFunctionRef?>("FlyAnchorAnim", Util.FlyAnchorAnim);
}
