namespace Platform.Storage;

/// <summary>The type a preference value was stored with.</summary>
internal enum PreferenceKind
{
    String,
    Int,
    Float,
}
