using Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// The window's render texture of each camera target: made at the target's first pass, made again when the target's
/// size changes, and unloaded once the target is destroyed or released. UI graphics that show a target draw its texture.
/// </summary>
internal sealed class CameraTargetTextures : IDisposable
{
    private readonly Dictionary<RenderTarget, RenderTexture2D> _textures = [];
    private readonly List<RenderTarget> _gone = [];

    /// <summary>The target's render texture, made or remade to the target's size.</summary>
    public RenderTexture2D For(RenderTarget target)
    {
        if (_textures.TryGetValue(target, out var texture))
        {
            if (texture.Texture.Width == target.Width && texture.Texture.Height == target.Height)
                return texture;
            UnloadRenderTexture(texture);
        }
        texture = StencilRenderTexture.Load(Math.Max(1, target.Width), Math.Max(1, target.Height));
        _textures[target] = texture;
        return texture;
    }

    /// <summary>The texture a target was last drawn into; false for a target no camera has drawn yet.</summary>
    public bool TryGet(RenderTarget target, out Texture2D texture)
    {
        var found = _textures.TryGetValue(target, out var rendered);
        texture = rendered.Texture;
        return found;
    }

    /// <summary>Unloads the textures of targets that are destroyed or were given back.</summary>
    public void ForgetGone()
    {
        foreach (var target in _textures.Keys)
        {
            if (target == null || !target.IsCreated())
                _gone.Add(target!);
        }
        foreach (var target in _gone)
        {
            UnloadRenderTexture(_textures[target]);
            _textures.Remove(target);
        }
        _gone.Clear();
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            UnloadRenderTexture(texture);
        _textures.Clear();
    }
}
