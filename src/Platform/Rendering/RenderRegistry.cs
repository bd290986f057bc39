using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Rendering;

/// <summary>
/// What the frame composer draws from, kept as components switch on and off so that composing a frame visits only
/// them: the live renderers (in the order they went live) and lights, and the switched-off cameras asked to render.
/// Entries destroyed without hooks (objects made while their scene closed) are dropped when next met.
/// </summary>
internal static class RenderRegistry
{
    private static readonly List<Renderer> LiveRenderers = [];
    private static readonly List<LightSource> LiveLights = [];
    private static readonly List<Camera> RequestedCameras = [];

    public static List<Renderer> Renderers => LiveRenderers;

    public static List<LightSource> Lights => LiveLights;

    /// <summary>Switched-off cameras with pending renders; those on inactive objects wait until they are active.</summary>
    public static List<Camera> Requested => RequestedCameras;

    public static void Add(Renderer renderer) => LiveRenderers.Add(renderer);

    public static void Remove(Renderer renderer) => LiveRenderers.Remove(renderer);

    public static void Add(LightSource light) => LiveLights.Add(light);

    public static void Remove(LightSource light) => LiveLights.Remove(light);

    public static void Request(Camera camera) => RequestedCameras.AddOnce(camera);

    /// <summary>Removes the entries destroyed without their hooks.</summary>
    public static void DropDestroyed<T>(List<T> list) where T : SceneComponent => list.RemoveAll(static item => item.IsDestroyed);

    public static void Reset()
    {
        LiveRenderers.Clear();
        LiveLights.Clear();
        RequestedCameras.Clear();
    }
}
