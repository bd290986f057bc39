using Platform.Assets;

namespace Platform.Rendering;

/// <summary>Direct drawing calls outside the draw list. Headless, each call is recorded in <see cref="Log"/>.</summary>
public static class GpuCommands
{
    private static readonly List<GpuCommand> Recorded = [];

    public static IReadOnlyList<GpuCommand> Log => Recorded;

    /// <summary>Copies <paramref name="source"/> into <paramref name="destination"/>, through a material's pass when given.</summary>
    public static void Copy(Texture source, RenderTarget destination, Material? material = null, int pass = -1)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(destination);
        destination.Create();
        Recorded.Add(new GpuCommand(nameof(Copy), source, destination, material, pass));
    }

    internal static void Reset() => Recorded.Clear();
}
