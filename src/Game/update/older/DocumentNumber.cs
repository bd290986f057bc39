using System.Globalization;
using Corvane.Base.Log;
using Corvane.Common.Config;

namespace Corvane.Common;

/// <summary>Numbers of the older update service's documents, stored as text: empty is 0, a bad text is logged and is 0.</summary>
internal static class DocumentNumber
{
    /// <summary>A server-list number; a bad text is logged at the error level.</summary>
    public static int FromServerList(string? text) => Parse(text, out var value) ? value : LogServerList(text);

    /// <summary>An update-control number; a bad text is logged as an exception line of the engine module.</summary>
    public static int FromUpdateControl(string? text) => Parse(text, out var value) ? value : LogUpdateControl(text);

    private static bool Parse(string? text, out int value)
    {
        value = 0;
        return string.IsNullOrEmpty(text) || int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    private static int LogServerList(string? text)
    {
        Debug.LogError(Failure(text));
        return 0;
    }

    private static int LogUpdateControl(string? text)
    {
        FLog.LogException(ELogModeType.LogMode_Type_Engine, "{0}", Failure(text));
        return 0;
    }

    private static string Failure(string? text) => string.Format(CultureInfo.InvariantCulture, "\"{0}\" is not a decimal integer", text);
}
