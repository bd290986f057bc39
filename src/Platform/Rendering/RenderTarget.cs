using Platform.Assets;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// A picture cameras and copies draw into. Headless targets hold no pixels; a target counts as created from
/// <see cref="Create"/> (or its first use) until <see cref="Release"/>.
/// </summary>
public sealed class RenderTarget : Texture
{
    private static readonly List<RenderTarget> FreeTemporaries = [];

    private readonly int _width;
    private readonly int _height;
    private bool _created;

    public RenderTarget(int width, int height, int depthBits, TextureFormat format = TextureFormat.Rgba32)
        : base(string.Empty)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        _width = width;
        _height = height;
        DepthBits = depthBits;
        Format = format;
    }

    /// <summary>The target being drawn into; null is the screen.</summary>
    public static RenderTarget? Active { get; set; }

    public override int Width => _width;

    public override int Height => _height;

    public int DepthBits { get; }

    public TextureFormat Format { get; }

    public int AntiAliasing { get; set; } = 1;

    public bool UseMipmaps { get; set; }

    /// <summary>True while taken by <see cref="GetTemporary"/> and not yet handed back.</summary>
    internal bool IsTemporaryInUse { get; private set; }

    public bool IsCreated() => _created && !IsDestroyed;

    public bool Create()
    {
        if (IsDestroyed)
            return false;
        _created = true;
        return true;
    }

    public void Release() => _created = false;

    public void DiscardContents()
    {
    }

    /// <summary>A created target of that size and format, reused from those handed back where one fits.</summary>
    public static RenderTarget GetTemporary(int width, int height, int depthBits = 0, TextureFormat format = TextureFormat.Rgba32)
    {
        for (var i = 0; i < FreeTemporaries.Count; i++)
        {
            var free = FreeTemporaries[i];
            if (free.Width == width && free.Height == height && free.DepthBits == depthBits && free.Format == format && free != null)
            {
                FreeTemporaries.RemoveAt(i);
                free.IsTemporaryInUse = true;
                free.Create();
                return free;
            }
        }
        var target = new RenderTarget(width, height, depthBits, format) { Name = "temporary", IsTemporaryInUse = true };
        target.Create();
        return target;
    }

    /// <summary>Hands a temporary target back; a second return of the same target is refused.</summary>
    public static void ReleaseTemporary(RenderTarget target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!target.IsTemporaryInUse)
            throw new InvalidOperationException($"render target {target.Name} is not a temporary target in use");
        target.IsTemporaryInUse = false;
        FreeTemporaries.Add(target);
    }

    public override EngineObject CopyAsset() =>
        new RenderTarget(_width, _height, DepthBits, Format) { Name = Name, AntiAliasing = AntiAliasing, UseMipmaps = UseMipmaps };

    internal static void Reset()
    {
        FreeTemporaries.Clear();
        Active = null;
    }
}
