using Platform.Diagnostics;

namespace Platform.Rendering;

/// <summary>
/// The headless backend: draws nothing and counts the drawings cameras asked for. With <see cref="RunImageEffects"/> it
/// runs each camera's image-effect chain over pixel-less targets, each effect reading the result of the one before.
/// It needs a frame's draw list only for those: a frame without either composes none.
/// </summary>
public sealed class NullRenderBackend : IRenderBackend
{
    public NullRenderBackend(bool runImageEffects = false) => RunImageEffects = runImageEffects;

    public bool RunImageEffects { get; }

    /// <summary>The explicit camera drawings (<see cref="Camera.Render"/>) carried out so far.</summary>
    public int RequestedRenders { get; private set; }

    public bool NeedsDrawList => RunImageEffects || FrameComposer.HasRenderRequests();

    public void Render(FrameDrawList drawList)
    {
        ArgumentNullException.ThrowIfNull(drawList);
        foreach (ref readonly var pass in drawList.Passes)
        {
            RequestedRenders += pass.RequestedRenders;
            if (RunImageEffects && pass.EffectCount > 0)
                RunChain(drawList, pass);
        }
    }

    private static void RunChain(FrameDrawList drawList, in CameraPass pass)
    {
        var width = (int)MathF.Max(MathF.Round(pass.PixelRect.Width), 1f);
        var height = (int)MathF.Max(MathF.Round(pass.PixelRect.Height), 1f);
        var source = RenderTarget.GetTemporary(width, height, 24);
        var effects = drawList.ImageEffectsOf(pass);
        for (var i = 0; i < effects.Length; i++)
        {
            var last = i == effects.Length - 1;
            var destination = last && pass.Target != null ? pass.Target : RenderTarget.GetTemporary(width, height);
            try
            {
                effects[i].OnCameraImage(source, destination);
            }
            catch (Exception fault)
            {
                EngineLog.Exception(fault);
            }
            RenderTarget.ReleaseTemporary(source);
            source = destination;
        }
        if (source != pass.Target)
            RenderTarget.ReleaseTemporary(source);
    }
}
