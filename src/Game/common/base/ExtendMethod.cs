namespace Corvane;

/// <summary>Flag tests and names of enumeration values held as integers, and grid steps.</summary>
public static class ExtendMethod
{
    /// <summary>Whether the integer and the enumeration value share a set bit.</summary>
    public static bool ContainsEnum(this int t, Enum v) => (t & Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture)) != 0;

    /// <summary>The name of the member of T with that value; null when there is none.</summary>
    public static string? GetEnumName<T>(this int status) where T : struct, Enum => Enum.GetName(typeof(T), Enum.ToObject(typeof(T), status));

    public static int left(this int x) => x - 1;

    public static int right(this int x) => x + 1;

    public static int up(this int y) => y + 1;

    public static int down(this int y) => y - 1;
}
