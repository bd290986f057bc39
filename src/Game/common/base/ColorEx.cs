/*
 * Holds fixed colours as shared read-only values, written as 0 to 255 channels and converted, when
 * the class is initialised, to the 0 to 1 floats that Rgba is built from here.
 */
using Platform.Core;

namespace Corvane;

/// <summary>Named colours; the five after <see cref="QualityWhite"/> are the item-quality palette for qualities 1 to 5.</summary>
public static class ColorEx
{
    public static readonly Rgba RedColor = FromBytes(244, 62, 62, 255);
    public static readonly Rgba RedPureColor = FromBytes(255, 0, 0, 255);
    public static readonly Rgba WhiteColor = FromBytes(242, 242, 242, 255);
    public static readonly Rgba Color1F261E = FromBytes(31, 38, 30, 255);
    /// <summary>
    /// Alpha 30 of 255 is about 0.12, so the gizmo colours are mostly transparent.
    /// </summary>
    public static readonly Rgba GizmoColorYellow = FromBytes(255, 255, 0, 30);
    public static readonly Rgba GizmoColorGreen = FromBytes(0, 255, 0, 30);
    public static readonly Rgba GizmoColorRed = FromBytes(255, 0, 0, 30);
    public static readonly Rgba GizmoColorBlue = FromBytes(0, 0, 255, 30);
    public static readonly Rgba GizmoMagenta = FromBytes(255, 0, 255, 30);
    public static readonly Rgba QualityWhite = FromBytes(197, 212, 210, 255);
    public static readonly Rgba QualityGreen = FromBytes(115, 255, 122, 255);
    public static readonly Rgba QualityBlue = FromBytes(134, 255, 255, 255);
    public static readonly Rgba QualityPurple = FromBytes(227, 165, 255, 255);
    public static readonly Rgba QualityOrange = FromBytes(255, 241, 93, 255);
    public static readonly Rgba QualityRed = FromBytes(255, 0, 0, 255);

    /// <summary>
    /// The float 255f keeps the fraction: 62 gives about 0.243, where dividing by an integer 255
    /// would give 0.
    /// </summary>
    private static Rgba FromBytes(byte r, byte g, byte b, byte a) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
