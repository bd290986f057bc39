using Platform.Particles;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;

namespace Corvane;

/// <summary>Clips the particle materials below it to the world rectangle of the nearest interface mask.</summary>
public sealed class UIParticleAdapterResolution : ScriptComponent
{
    private readonly System.Numerics.Vector3[] corners = new System.Numerics.Vector3[4];
    private readonly List<ParticleEmitter> emitters = [];
    private UiStencilMask? m_Mask;

    // Each emitter gets its own copy of its material, so masks elsewhere keep their own clip rectangles.
    public override void OnStarted()
    {
        m_Mask ??= SceneObject.GetComponentInParent<UiStencilMask>();
        if (m_Mask?.Transform is not UiRect rect)
            return;
        rect.GetWorldCorners(corners);
        SceneObject.GetComponentsInChildren(false, emitters);
        foreach (var emitter in emitters)
        {
            if (emitter.Renderer.Material is not { } shared)
                continue;
            var own = new Material(shared);
            own.SetFloat("_MinX", corners[0].X);
            own.SetFloat("_MinY", corners[0].Y);
            own.SetFloat("_MaxX", corners[2].X);
            own.SetFloat("_MaxY", corners[2].Y);
            emitter.Renderer.Material = own;
        }
        emitters.Clear();
    }
}
