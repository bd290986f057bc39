/*
 * Turns the JSON description of a video asset into a VideoClip, once Register has entered Read as
 * the reader for that asset kind; bytes that give no document or values out of range yield null.
 */
using Platform.Assets;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Video;

/// <summary>Reads the "video" asset files: <c>{"kind": "video", "length": s, "width": w, "height": h}</c>.</summary>
internal static class VideoAssetReader
{
    private const float MaxLength = 24f * 3600f;
    private const int MaxSide = 8192;

    public static void Register() => AssetReader.Register(AssetKind.Video, Read);

    private static EngineObject? Read(AssetReadContext context, byte[] bytes)
    {
        using var document = AssetJson.Parse(bytes, context.Origin);
        if (document is null)
            return null;
        var description = document.RootElement;
        var length = AssetJson.Float(description, "length", 0f);
        var width = AssetJson.Int(description, "width", 0);
        var height = AssetJson.Int(description, "height", 0);
        // A missing field falls back to 0 and is refused here. Writing the test as !(length > 0f)
        // also refuses NaN, which length <= 0f would let through.
        if (!(length > 0f) || length > MaxLength || width is < 1 or > MaxSide || height is < 1 or > MaxSide)
        {
            EngineLog.Error($"{context.Origin}: a video needs a length up to {MaxLength} s and a size of 1 to {MaxSide}; refused");
            return null;
        }
        return new VideoClip(context.ShortName, length, width, height);
    }
}
