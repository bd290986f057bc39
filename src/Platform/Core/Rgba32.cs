namespace Platform.Core;

/// <summary>A colour of four bytes.</summary>
public readonly record struct Rgba32(byte R, byte G, byte B, byte A)
{
    public Rgba ToRgba() => new(R / 255f, G / 255f, B / 255f, A / 255f);
}
