using Platform.SceneGraph;
using Platform.Storage;

namespace Corvane;

/// <summary>
/// The scripts' and settings' wrapper of the preference store: texts and integers, saved at once after each change.
/// An empty key is never written and reads as an empty text or 0. Main thread only.
/// </summary>
public sealed class LocalDatabaseManager : ScriptComponent
{
    /// <summary>Stores the text and saves; an empty key or an empty value changes nothing.</summary>
    public void SetStringDatabase(string? key, string? value)
    {
        if (string.IsNullOrEmpty(key) || string.IsNullOrEmpty(value))
            return;
        PreferenceStore.SetString(key, value);
        PreferenceStore.Save();
    }

    /// <summary>The stored text; empty for an empty key or a key not stored.</summary>
    public void GetStringDatabase(string? key, out string value) =>
        value = string.IsNullOrEmpty(key) ? string.Empty : PreferenceStore.GetString(key, string.Empty);

    /// <summary>Stores the integer and saves; an empty key changes nothing.</summary>
    public void SetIntDatabase(string? key, int value)
    {
        if (string.IsNullOrEmpty(key))
            return;
        PreferenceStore.SetInt(key, value);
        PreferenceStore.Save();
    }

    /// <summary>The stored integer; 0 for an empty key or a key not stored.</summary>
    public void GetIntDatabase(string? key, out int value) =>
        value = string.IsNullOrEmpty(key) ? 0 : PreferenceStore.GetInt(key, 0);

    public bool ExistKey(string? key) => !string.IsNullOrEmpty(key) && PreferenceStore.HasKey(key);

    public void DeleteKey(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return;
        PreferenceStore.DeleteKey(key);
        PreferenceStore.Save();
    }

    public void DeleteAll()
    {
        PreferenceStore.DeleteAll();
        PreferenceStore.Save();
    }
}
