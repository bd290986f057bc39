using Platform.Rendering;

namespace Platform.PostEffects;

/// <summary>What an effect renderer draws with: its input and output targets, the command log and the sheets.</summary>
public sealed class PostEffectContext
{
    public RenderTarget? Source { get; set; }

    public RenderTarget? Destination { get; set; }

    public CommandLog Commands { get; } = new();

    public SheetCache Sheets { get; } = new();

    /// <summary>Draws <paramref name="source"/> into <paramref name="destination"/> through one pass of the sheet's shader.</summary>
    public void BlitFullscreenTriangle(RenderTarget source, RenderTarget destination, PropertySheet sheet, int pass, bool clear = false)
    {
        ArgumentNullException.ThrowIfNull(sheet);
        GpuCommands.Copy(source, destination, sheet.Material, pass);
    }
}
