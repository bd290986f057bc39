namespace Kernel.AI;

/// <summary>An actor of a fight named by entity type and configuration id; graph files name it by its two fields.</summary>
[Platform.SceneGraph.Authored]
public struct AIRef : IEquatable<AIRef>
{
    public int Type;
    public int Id;

    public AIRef(int type, int id)
    {
        Type = type;
        Id = id;
    }

    public static bool operator ==(AIRef a, AIRef b) => a.Equals(b);

    public static bool operator !=(AIRef a, AIRef b) => !a.Equals(b);

    public readonly bool Equals(AIRef other) => Type == other.Type && Id == other.Id;

    public override readonly bool Equals(object? obj) => obj is AIRef other && Equals(other);

    public override readonly int GetHashCode() => unchecked((Id * 397) ^ Type);

    public override readonly string ToString() => AIRefUtil.Format(this);
}
