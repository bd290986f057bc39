using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Rendering;

/// <summary>
/// Direct drawing calls outside the renderers. Each call is recorded in <see cref="Log"/> (the latest calls, at most <see cref="MaxLogged"/>). Read-backs of the screen give
/// the last frame drawn when the host supplies a <see cref="ScreenReader"/>, and black pictures otherwise (headless, there
/// are no pixels); render targets hold no pixels.
/// </summary>
public static class GpuCommands
{
    /// <summary>The log keeps at most this many calls, so that a window running for hours keeps its memory.</summary>
    internal const int MaxLogged = 4096;

    // Sized for the whole log at once: grown call by call, it would allocate in the frames that cross its sizes.
    private static readonly List<GpuCommand> Recorded = new(MaxLogged);
    private static readonly List<MeshDraw> PendingMeshes = [];

    public static IReadOnlyList<GpuCommand> Log => Recorded;

    /// <summary>The window host's reader of the drawn frame; null headless.</summary>
    internal static IScreenReader? ScreenReader { get; set; }

    /// <summary>The window host's blitter, which copies real pictures; null headless.</summary>
    internal static IImageBlitter? Blitter { get; set; }

    /// <summary>Copies <paramref name="source"/> into <paramref name="destination"/>, through a material's pass when given.</summary>
    public static void Copy(Texture source, RenderTarget destination, Material? material = null, int pass = -1)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(destination);
        destination.Create();
        Record(new GpuCommand(nameof(Copy), source, destination, material, pass));
        Blitter?.Blit(source, destination, material, pass);
    }

    /// <summary>
    /// Draws one sub-mesh of <paramref name="mesh"/> at <paramref name="matrix"/> in this frame only: in every camera
    /// that sees <paramref name="layer"/>, or in <paramref name="camera"/> alone.
    /// </summary>
    public static void DrawMesh(Mesh mesh, Matrix4x4 matrix, Material? material, int layer, Camera? camera = null, int subMesh = 0)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
        if (subMesh < 0 || subMesh >= mesh.SubMeshCount)
        {
            EngineLog.Error($"DrawMesh: the mesh \"{mesh.Name}\" has no sub-mesh {subMesh}");
            return;
        }
        var frame = FrameClock.FrameCount;
        if (PendingMeshes.Count > 0 && PendingMeshes[0].Frame != frame)
            PendingMeshes.Clear();
        PendingMeshes.Add(new MeshDraw(frame, mesh, matrix, material, layer, camera, subMesh));
        Record(new GpuCommand(nameof(DrawMesh), null, null, material, subMesh));
    }

    /// <summary>
    /// The pixels of <paramref name="rect"/> (pixels, origin at the bottom left) of the active target or the screen, as
    /// a 24-bit picture of the rectangle's size: the screen's pixels of the last frame drawn in a window, black otherwise.
    /// </summary>
    public static ImageTexture ReadPixels(RectF rect)
    {
        var width = Side(rect.Width);
        var height = Side(rect.Height);
        var picture = new ImageTexture(width, height, TextureFormat.Rgb24);
        if (RenderTarget.Active == null && ScreenReader != null)
            ScreenReader.Read(Corner(rect.X), Corner(rect.Y), picture);
        Record(new GpuCommand(nameof(ReadPixels), null, RenderTarget.Active, null, -1));
        return picture;
    }

    /// <summary>Writes the screen as a PNG file at <paramref name="path"/>, replacing it; false, logged, when the file cannot be written.</summary>
    public static bool CaptureScreenToFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var screen = ReadPixels(new RectF(0f, 0f, ScreenInfo.Width, ScreenInfo.Height));
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, screen.EncodeToPng());
            Record(new GpuCommand(nameof(CaptureScreenToFile), null, null, null, -1));
            return true;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            EngineLog.Error($"screen capture to \"{path}\" failed: {fault.Message}");
            return false;
        }
    }

    /// <summary>The meshes handed over in <paramref name="frame"/> that <paramref name="camera"/> draws.</summary>
    internal static void MeshesFor(Camera camera, int frame, List<MeshDraw> into)
    {
        foreach (var draw in PendingMeshes)
        {
            if (draw.Frame == frame && (draw.Camera == null ? (camera.CullingMask & (1 << draw.Layer)) != 0 : draw.Camera == camera) && draw.Mesh != null)
                into.Add(draw);
        }
    }

    /// <summary>Logs a call; a full log starts again from empty.</summary>
    private static void Record(in GpuCommand command)
    {
        if (Recorded.Count >= MaxLogged)
            Recorded.Clear();
        Recorded.Add(command);
    }

    internal static void Reset()
    {
        Recorded.Clear();
        PendingMeshes.Clear();
        ScreenReader = null;
        Blitter = null;
    }

    private static int Corner(float pixels) => float.IsFinite(pixels) ? (int)Math.Clamp(MathF.Round(pixels), -ImageTexture.MaxSide, ImageTexture.MaxSide) : 0;

    private static int Side(float pixels) => float.IsFinite(pixels) ? Math.Clamp((int)MathF.Round(pixels), 1, ImageTexture.MaxSide) : 1;
}
