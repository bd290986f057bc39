using System.Text;
using Platform.Core;

namespace Platform.Assets;

/// <summary>A text asset: raw bytes, read as UTF-8 text (a byte-order mark is skipped).</summary>
public sealed class TextData : Asset
{
    private readonly byte[] _bytes;
    private string? _text;

    public TextData(string text)
        : base(string.Empty)
    {
        _text = text ?? string.Empty;
        _bytes = Encoding.UTF8.GetBytes(_text);
    }

    internal TextData(string name, byte[] bytes)
        : base(name)
    {
        _bytes = bytes;
    }

    public string Text => _text ??= Decode(_bytes);

    /// <summary>The raw bytes; a copy, so the asset cannot be changed through it.</summary>
    public byte[] Bytes => (byte[])_bytes.Clone();

    public override EngineObject CopyAsset() => new TextData(Name, (byte[])_bytes.Clone());

    private static string Decode(byte[] bytes)
    {
        ReadOnlySpan<byte> span = bytes;
        var bom = Encoding.UTF8.Preamble;
        if (span.StartsWith(bom))
            span = span[bom.Length..];
        return Encoding.UTF8.GetString(span);
    }
}
