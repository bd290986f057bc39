/// <summary>Interned one- and two-digit texts, so time stamps build without new strings.</summary>
public static class ConstStringTable
{
    private static readonly string[] secDict = BuildTable(100, "00");
    private static readonly string[] tenDict = BuildTable(10, "0");

    /// <summary>0 to 99 as two digits ("07"); any other value in plain decimal.</summary>
    public static string GetTimeIntern(int time) =>
        (uint)time < 100 ? secDict[time] : time.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>0 to 99 in plain decimal from the interned tables; any other value formatted.</summary>
    public static string GetNumIntern(int num)
    {
        if ((uint)num < 10)
            return tenDict[num];
        if (num < 100 && num > 0)
            return secDict[num];
        return num.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static string[] BuildTable(int count, string format)
    {
        var table = new string[count];
        for (var i = 0; i < count; i++)
            table[i] = string.Intern(i.ToString(format, System.Globalization.CultureInfo.InvariantCulture));
        return table;
    }
}
