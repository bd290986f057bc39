using System.Numerics;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Platform.Audio;

/// <summary>Where positional sources are heard from; without an enabled listener, the main camera hears them.</summary>
public sealed class SoundListener : SwitchableComponent
{
    private static readonly List<SoundListener> Listeners = [];

    /// <summary>The most recently enabled listener, or null.</summary>
    public static SoundListener? Active => Listeners.Count > 0 ? Listeners[^1] : null;

    /// <summary>The world position positional sources are heard from; the origin when there is neither a listener nor a main camera.</summary>
    public static Vector3 HearingPosition
    {
        get
        {
            var listener = Active;
            if (listener != null)
                return listener.Transform.Position;
            var camera = Camera.Main;
            return camera != null ? camera.Transform.Position : Vector3.Zero;
        }
    }

    internal override void DeliverEnabled() => Listeners.Add(this);

    internal override void DeliverDisabled() => Listeners.Remove(this);

    internal override void ReleaseOnDestroy() => Listeners.Remove(this);

    internal static void Reset() => Listeners.Clear();
}
