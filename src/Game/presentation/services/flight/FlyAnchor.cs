using System.Numerics;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>A named place of the interface that reward flights start from or fly to; it registers its screen point when it starts.</summary>
public sealed class FlyAnchor : ScriptComponent
{
    [Authored] private string? _key;

    public string? Key
    {
        get => _key;
        set => _key = value;
    }

    public override void OnStarted()
    {
        if (string.IsNullOrEmpty(Key))
            Debug.LogError("FlyAnchor " + SceneObject.Name + " has not set the Key");
        UpdateWorldPosition();
    }

    /// <summary>Registers the anchor's current screen point; without an interface camera it throws, without a registry nothing happens.</summary>
    public void UpdateWorldPosition()
    {
        var camera = FlyAnchorRegistry.FindUiCamera(SceneObject)
            ?? throw new InvalidOperationException("FlyAnchor " + SceneObject.Name + " can not find camera");
        var screen = camera.WorldToScreenPoint(Transform.Position);
        FlyAnchorRegistry.Instance?.Register(Key, new Vector3(screen.X, screen.Y, 0f), SceneObject);
    }
}
