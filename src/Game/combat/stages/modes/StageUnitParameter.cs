using System.Globalization;

namespace Corvane.FightCore;

/// <summary>
/// Reads the comma-separated integer fields of a placement's parameter text. A field that is not an integer is
/// logged with the whole text and read as absent, so a malformed placement acts as if it did not apply.
/// </summary>
public static class StageUnitParameter
{
    private const string NotAnInteger = "placement parameter \"{0}\" has no integer at field {1}";

    public static string ParameterOf(Entity? entity) =>
        (entity as StageUnitEntity)?.StageUnitComponent?.RefreshConfInfo?.parameter ?? string.Empty;

    public static int FieldCount(string? parameter) => string.IsNullOrEmpty(parameter) ? 0 : parameter.Split(',').Length;

    /// <summary>The integer at <paramref name="index"/>; false when the text has no such field or it is not an integer.</summary>
    public static bool TryGetField(string? parameter, int index, out int value)
    {
        value = 0;
        if (string.IsNullOrEmpty(parameter))
            return false;
        var fields = parameter.Split(',');
        if (index >= fields.Length)
            return false;
        if (int.TryParse(fields[index].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
            return true;
        Debug.LogErrorFormat(NotAnInteger, parameter, index);
        return false;
    }

    /// <summary>The integer fields from <paramref name="start"/> on, skipping those that are not integers.</summary>
    public static List<int> FieldsFrom(string? parameter, int start)
    {
        var result = new List<int>();
        if (string.IsNullOrEmpty(parameter))
            return result;
        var fields = parameter.Split(',');
        for (var i = start; i < fields.Length; i++)
        {
            if (int.TryParse(fields[i].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
                result.Add(value);
            else
                Debug.LogErrorFormat(NotAnInteger, parameter, i);
        }
        return result;
    }
}
