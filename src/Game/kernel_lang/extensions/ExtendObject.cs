using Platform.Core;
using Platform.SceneGraph;

namespace Kernel.Lang.Extension;

/// <summary>Destruction helpers for engine objects.</summary>
public static class ExtendObject
{
    public static void DestroyEx(this SceneObject obj) => DestroyObjectEx(obj);

    /// <summary>Immediate inside the authoring tool while not playing; the platform's deferred destruction everywhere else.</summary>
    public static void DestroyObjectEx(this EngineObject obj)
    {
        if (AppInfo.IsEditor && !AppInfo.IsPlaying)
            SceneObject.DestroyNow(obj);
        else
            SceneObject.Destroy(obj);
    }

    public static bool IsNullOrDestroied(this EngineObject? obj) => obj == null;
}
