/*
 * Tags a value with its type: each factory fills the field matching Kind and leaves the others
 * empty or zero, so check Kind before reading.
 */
namespace Platform.Storage;

/// <summary>One stored preference: its type and its value.</summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, string Text, int Int, float Float)
{
    public static PreferenceValue Of(string text) => new(PreferenceKind.String, text, 0, 0f);

    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, string.Empty, value, 0f);

    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, string.Empty, 0, value);
}
