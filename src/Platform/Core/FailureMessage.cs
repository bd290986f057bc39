using System.Runtime.CompilerServices;

namespace Platform.Core;

/// <summary>
/// The interpolated message of a check, formatted only when the check fails, so that checks that hold build no text;
/// the text is the one the same interpolated string gives.
/// </summary>
[InterpolatedStringHandler]
internal ref struct FailureMessage
{
    private DefaultInterpolatedStringHandler _text;

    public FailureMessage(int literalLength, int formattedCount, bool holds, out bool formats)
    {
        formats = !holds;
        _text = formats ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
    }

    public void AppendLiteral(string value) => _text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);

    public string ToStringAndClear() => _text.ToStringAndClear();
}
