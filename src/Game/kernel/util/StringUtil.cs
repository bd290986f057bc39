using System.Collections;
using System.Text;

namespace Kernel;

/// <summary>Text formatting helpers of the kernel.</summary>
public static class StringUtil
{
    public static string FormatList(IList? list, bool elementAtNewLine) => FormatEnumerable(list, elementAtNewLine);

    /// <summary>"[a,b,[c,d]]": nested sequences on one line, a string unchanged, null elements as nothing.</summary>
    public static string FormatEnumerable(IEnumerable? enumerable, bool elementAtNewLine)
    {
        if (enumerable is null)
            return string.Empty;
        if (enumerable is string text)
            return text;
        var separator = elementAtNewLine ? ",\n" : ",";
        var builder = new StringBuilder("[");
        var first = true;
        foreach (var element in enumerable)
        {
            if (!first)
                builder.Append(separator);
            first = false;
            builder.Append(element is IEnumerable nested ? FormatEnumerable(nested, false) : element);
        }

        return builder.Append(']').ToString();
    }
}
