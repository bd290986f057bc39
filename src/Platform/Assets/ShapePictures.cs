using System.Globalization;
using Platform.Core;

namespace Platform.Assets;

/// <summary>
/// The pixels of the "shapes" pictures drawn lately, by their size and the text of their description. Such a picture
/// works out every layer at every pixel, by far the costliest part of reading an atlas, and the same atlas is read again
/// whenever its bundle is loaded anew; a picture depends on its size and description alone, so one drawn before is
/// copied instead. The pictures
/// kept are bounded by their pixels, the least lately used going first.
/// </summary>
internal static class ShapePictures
{
    public const int MaxPixels = 1 << 22;

    private static readonly Lock Guard = new();
    private static readonly Dictionary<string, LinkedListNode<(string Key, Rgba32[] Pixels)>> ByKey = new(StringComparer.Ordinal);
    private static readonly LinkedList<(string Key, Rgba32[] Pixels)> ByUse = new();
    private static long _pixels;

    /// <summary>
    /// The picture of <paramref name="layers"/>, read from <paramref name="description"/>, bottom row first; the array is
    /// shared and must not be written.
    /// </summary>
    public static Rgba32[] Get(ShapeLayers layers, string description, int width, int height)
    {
        var key = string.Create(CultureInfo.InvariantCulture, $"{width}x{height}:{description}");
        lock (Guard)
        {
            if (ByKey.TryGetValue(key, out var kept))
            {
                ByUse.Remove(kept);
                ByUse.AddFirst(kept);
                return kept.Value.Pixels;
            }
        }
        var pixels = Draw(layers, width, height);
        lock (Guard)
        {
            if (pixels.Length <= MaxPixels && !ByKey.ContainsKey(key))
                Keep(key, pixels);
        }
        return pixels;
    }

    private static Rgba32[] Draw(ShapeLayers layers, int width, int height)
    {
        var pixels = new Rgba32[width * height];
        for (var y = 0; y < height; y++)
            layers.FillRow(pixels.AsSpan(y * width, width), y, height);
        return pixels;
    }

    private static void Keep(string key, Rgba32[] pixels)
    {
        while (_pixels + pixels.Length > MaxPixels)
        {
            var oldest = ByUse.Last!;
            ByUse.RemoveLast();
            ByKey.Remove(oldest.Value.Key);
            _pixels -= oldest.Value.Pixels.Length;
        }
        ByKey[key] = ByUse.AddFirst((key, pixels));
        _pixels += pixels.Length;
    }
}
