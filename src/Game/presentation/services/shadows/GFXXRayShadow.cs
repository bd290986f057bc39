using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>
/// On an effect attached under a character: while enabled, every renderer of that character leaves afterimages
/// (<see cref="XRayShadow"/>); when disabled they stop, fade out and remove themselves.
/// </summary>
public sealed class GFXXRayShadow : ScriptComponent
{
    private readonly List<XRayShadow> _shadows = [];
    private readonly List<Renderer> renderers = [];
    private bool _startFlag;

    public float Interval = 5f;
    public float OutTime = 1.5f;
    public Rgba RayColor;
    public float Alpha = 1f;

    public IReadOnlyList<XRayShadow> Shadows => _shadows;

    public override void OnEnabled() => TryStart();

    public override void OnFrame() => TryStart();

    /// <summary>Puts afterimages on the renderers under the parent, once; without a parent or renderers it tries again next frame.</summary>
    public void TryStart()
    {
        if (_startFlag)
            return;
        var parent = Transform.Parent;
        if (parent == null)
            return;
        renderers.Clear();
        parent.SceneObject.GetComponentsInChildren(false, renderers);
        if (renderers.Count == 0)
            return;
        _startFlag = true;
        foreach (var renderer in renderers)
        {
            var shadow = renderer.SceneObject.AddComponent<XRayShadow>();
            shadow.Interval = Interval;
            shadow.OutTime = OutTime;
            shadow.RayColor = RayColor;
            shadow.Alpha = Alpha;
            _shadows.Add(shadow);
        }
        renderers.Clear();
    }

    /// <summary>Lets the afterimages wind down; those on inactive objects would never run to remove themselves, so they go at once.</summary>
    public override void OnDisabled()
    {
        foreach (var shadow in _shadows)
        {
            if (shadow == null)
                continue;
            shadow.DestroyFlag = true;
            if (!shadow.SceneObject.ActiveInHierarchy)
                SceneObject.Destroy(shadow);
        }
        _shadows.Clear();
        _startFlag = false;
    }
}
