namespace Corvane.Common.Config;

/// <summary>
/// The numbering of record fields and enum items: explicit numbers stay; every other entry takes the next
/// number above 0 and above every explicit one, in order, so the two never collide.
/// </summary>
internal static class FieldNumbering
{
    public static int[] Number(IReadOnlyList<int?> explicitNumbers)
    {
        var next = 1;
        foreach (var number in explicitNumbers)
        {
            if (number is { } value && value + 1 > next)
                next = value + 1;
        }
        var numbers = new int[explicitNumbers.Count];
        for (var i = 0; i < numbers.Length; i++)
            numbers[i] = explicitNumbers[i] ?? next++;
        return numbers;
    }
}
