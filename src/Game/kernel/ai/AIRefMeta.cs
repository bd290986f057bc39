namespace Kernel.AI;

/// <summary>An actor reference in data that may instead mean the acting unit itself; graph files give its two fields.</summary>
[Platform.SceneGraph.Authored]
public struct AIRefMeta : IEquatable<AIRefMeta>
{
    /// <summary>The reference means the acting unit; <see cref="Data"/> is then not used.</summary>
    public bool IsSelf;
    public AIRef Data;

    public static bool operator ==(AIRefMeta a, AIRefMeta b) => a.Equals(b);

    public static bool operator !=(AIRefMeta a, AIRefMeta b) => !a.Equals(b);

    /// <summary>Compares the enumeration form's type and id only: that form has no self marker.</summary>
    public static bool operator ==(AIRefMeta a, AIRefMetaByEnum b) => b.Equals(a);

    public static bool operator !=(AIRefMeta a, AIRefMetaByEnum b) => !b.Equals(a);

    public void SetType(int type) => Data.Type = type;

    public void SetId(int id) => Data.Id = id;

    public readonly bool Equals(AIRefMeta other) => IsSelf == other.IsSelf && Data == other.Data;

    public override readonly bool Equals(object? obj) => obj is AIRefMeta other && Equals(other);

    public override readonly int GetHashCode() => unchecked((Data.Id * 397) ^ Data.Type);

    public override readonly string ToString() => AIRefUtil.Format(this);
}
