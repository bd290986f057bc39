using Platform.SceneGraph;
using Platform.Storage;

namespace Corvane;

/// <summary>
/// The scripts' and settings' wrapper of the preference store: texts and integers, saved at the end of the frame of
/// each change, so that the several values a script stores in one go (the player's data from a server answer) cost
/// one write of the file. A value the key already holds is no change and asks for no save (each save waits for the
/// disk), unless an earlier save did not reach the disk.
/// An empty key is never written and reads as an empty text or 0. Main thread only.
/// </summary>
public sealed class LocalDatabaseManager : ScriptComponent
{
    /// <summary>Stores the text and saves; an empty key, an empty value or the text already held changes nothing.</summary>
    public void SetStringDatabase(string? key, string? value)
    {
        if (string.IsNullOrEmpty(key) || string.IsNullOrEmpty(value) || IsSaved(key, value))
            return;
        PreferenceStore.SetString(key, value);
        PreferenceStore.SaveAtFrameEnd();
    }

    /// <summary>The stored text; empty for an empty key or a key not stored.</summary>
    public void GetStringDatabase(string? key, out string value) =>
        value = string.IsNullOrEmpty(key) ? string.Empty : PreferenceStore.GetString(key, string.Empty);

    /// <summary>Stores the integer and saves; an empty key or the integer already held changes nothing.</summary>
    public void SetIntDatabase(string? key, int value)
    {
        if (string.IsNullOrEmpty(key) || IsSaved(key, value))
            return;
        PreferenceStore.SetInt(key, value);
        PreferenceStore.SaveAtFrameEnd();
    }

    private static bool IsSaved(string key, string value) =>
        !PreferenceStore.HasUnsavedChanges && PreferenceStore.GetString(key, string.Empty) == value;

    // A default other than the value tells a key that is missing or holds another type from one that holds the value.
    private static bool IsSaved(string key, int value) =>
        !PreferenceStore.HasUnsavedChanges && PreferenceStore.GetInt(key, unchecked(value + 1)) == value;

    /// <summary>The stored integer; 0 for an empty key or a key not stored.</summary>
    public void GetIntDatabase(string? key, out int value) =>
        value = string.IsNullOrEmpty(key) ? 0 : PreferenceStore.GetInt(key, 0);

    public bool ExistKey(string? key) => !string.IsNullOrEmpty(key) && PreferenceStore.HasKey(key);

    public void DeleteKey(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return;
        PreferenceStore.DeleteKey(key);
        PreferenceStore.SaveAtFrameEnd();
    }

    public void DeleteAll()
    {
        PreferenceStore.DeleteAll();
        PreferenceStore.SaveAtFrameEnd();
    }
}
