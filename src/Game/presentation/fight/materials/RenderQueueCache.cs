using Platform.Rendering;

namespace Corvane.Fight;

/// <summary>
/// The material's render queue (the property name is only the record key). Asking for 3000 moves a queue of the opaque
/// range into the transparent range keeping its offset, and asking for 2000 moves it back.
/// </summary>
public sealed class RenderQueueCache : PropertyCache<int>
{
    public static int RenderQueueSet(int currentRenderQueue, int targetRenderQueue)
    {
        if (targetRenderQueue == currentRenderQueue)
            return targetRenderQueue;
        return targetRenderQueue switch
        {
            Material.TransparentQueue when currentRenderQueue >= Material.TransparentQueue => currentRenderQueue,
            Material.TransparentQueue when currentRenderQueue < Material.GeometryQueue => Material.TransparentQueue,
            Material.TransparentQueue => currentRenderQueue + 1000,
            Material.GeometryQueue when currentRenderQueue >= Material.TransparentQueue => currentRenderQueue - 1000,
            Material.GeometryQueue when currentRenderQueue <= Material.GeometryQueue => Material.GeometryQueue,
            Material.GeometryQueue => currentRenderQueue,
            _ => targetRenderQueue,
        };
    }

    protected override int GetMaterialProperty(Material m, string propertyName) => m.RenderQueue;

    protected override void SetMaterialProperty(Material m, string propertyName, int value) => m.RenderQueue = RenderQueueSet(m.RenderQueue, value);
}
