using Corvane.Common.Config;

namespace Corvane.ConfigWriter;

/// <summary>The record classes a source file may name: Protocol Buffers contracts of the configuration namespace.</summary>
internal static class RecordCatalog
{
    private static readonly string Namespace = typeof(ConfLang).Namespace!;

    public static Type? Find(string className)
    {
        if (className.Length == 0 || !className.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'))
            return null;
        var type = typeof(ConfLang).Assembly.GetType(Namespace + "." + className, throwOnError: false);
        return type is not null && RecordValues.IsRecord(type) ? type : null;
    }
}
