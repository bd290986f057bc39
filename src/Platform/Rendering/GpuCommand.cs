namespace Platform.Rendering;

/// <summary>One call recorded by <see cref="GpuCommands"/>.</summary>
public readonly record struct GpuCommand(string Kind, Platform.Assets.Texture? Source, RenderTarget? Destination, Material? Material, int Pass);
