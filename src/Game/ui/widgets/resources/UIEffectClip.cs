using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;

namespace Corvane;

/// <summary>Gives the effect renderer on its object the stencil value of the nearest interface mask, so the mask clips it.</summary>
public sealed class UIEffectClip : ScriptComponent
{
    private const string StencilProperty = "_Stencil";

    public override void OnCreated()
    {
        var stencil = 0f;
        var mask = SceneObject.GetComponentInParent<UiStencilMask>();
        if (mask?.SceneObject.GetComponent<UiGraphic>() is { } graphic && (graphic.Surface.Material ?? graphic.Material) is { } maskmat)
        {
            stencil = maskmat.GetFloat(StencilProperty);
            Debug.Log(mask.SceneObject.Name + stencil + maskmat.GetInt("_StencilOp") + maskmat.GetInt("_StencilComp"));
        }
        SceneObject.GetComponent<Renderer>()?.Material?.SetFloat(StencilProperty, stencil);
    }
}
