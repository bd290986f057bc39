using System.Text;

namespace Kernel.Lang.Extension;

/// <summary>Appends that do nothing on a null builder.</summary>
public static class ExtendedStringBuilder
{
    public static void AppendEx(this StringBuilder? sb, string? content) => sb?.Append(content);

    public static void AppendLineEx(this StringBuilder? sb, string? content) => sb?.Append(content).AppendLine();
}
