using System.Text;
using Kernel.FSM;

namespace Kernel.IO;

/// <summary>
/// A little-endian binary reader whose strings are decoded in 128-byte chunks through reused buffers
/// and, with <see cref="BeeReaderMode.UseFilter"/>, interned in the reader's own table so that
/// repeated texts share one string object.
/// </summary>
public sealed partial class BeeReader : BinaryReader
{
    private const int _basicLength = 128;

    private readonly byte[] _bytes = new byte[_basicLength];
    private readonly char[] _chars = new char[Encoding.UTF8.GetMaxCharCount(_basicLength)];
    private readonly Decoder _decoder = Encoding.UTF8.GetDecoder();
    private readonly BeeReaderMode _mode;
    private readonly Stream _stream;
    private char[] _builder = new char[_basicLength];
    private int _builderCount;
    private Func<char[], int, int, string> _charFilter;
    private StringIntern? _defaultIntern;

    public BeeReader(Stream stream, BeeReaderMode mode)
        : base(stream, Encoding.UTF8)
    {
        _stream = stream;
        _mode = mode;
        _charFilter = _defaultFilter;
    }

    /// <summary>Reads a 7-bit length and that many UTF-8 bytes; a multi-byte character may span two chunks.</summary>
    public override string ReadString()
    {
        var length = Read7BitEncodedInt();
        if (length < 0)
            throw new IOException("Invalid binary file (string len < 0)");
        if (length == 0)
            return string.Empty;
        for (var remaining = length; remaining > 0;)
        {
            var n = Math.Min(remaining, _basicLength);
            _FillBuffer(n);
            var decoded = _decoder.GetChars(_bytes, 0, n, _chars, 0, false);
            if (_builderCount + decoded > _builder.Length)
                Array.Resize(ref _builder, Math.Max(_builder.Length * 2, _builderCount + decoded));
            Array.Copy(_chars, 0, _builder, _builderCount, decoded);
            _builderCount += decoded;
            remaining -= n;
        }

        var result = _UseFilter() ? _charFilter(_builder, 0, _builderCount) : new string(_builder, 0, _builderCount);
        _builderCount = 0;
        return result;
    }

    /// <summary>Installs the filter that turns the collected characters into the result; null restores interning.</summary>
    public void SetFilter(Func<char[], int, int, string>? filter) => _charFilter = filter ?? _defaultFilter;

    private bool _UseFilter() => (_mode & BeeReaderMode.UseFilter) != 0;

    private void _FillBuffer(int numBytes)
    {
        for (var offset = 0; offset < numBytes;)
        {
            var read = _stream.Read(_bytes, offset, numBytes - offset);
            if (read == 0)
                throw new EndOfStreamException();
            offset += read;
        }
    }

    /// <summary>Interns into the reader's own table, seeded once from the process-wide one.</summary>
    private string _defaultFilter(char[] characters, int start, int count)
    {
        _defaultIntern ??= new StringIntern(OS.intern);
        _charFilter = _defaultIntern.Intern;
        return _defaultIntern.Intern(characters, start, count);
    }
}
