using System.Runtime.CompilerServices;

namespace Platform.Core;

/// <summary>
/// The base of scene objects, components and assets. A destroyed object compares equal to null through
/// <c>==</c> and <c>!=</c>; test engine objects with those operators or <see cref="Alive"/>, never with
/// <c>is null</c>, <c>?.</c> or <c>??</c>. Equality and hashing stay reference-based, so objects are safe dictionary keys.
/// </summary>
public abstract class EngineObject
{
    private static int _lastInstanceId;
    private string _name;

    protected EngineObject(string name)
    {
        _name = name ?? string.Empty;
        InstanceId = Interlocked.Increment(ref _lastInstanceId);
    }

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>Unique in the process; never reused.</summary>
    public int InstanceId { get; private set; }

    /// <summary>True once the destruction has been carried out.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True between a call to destroy and the moment the destruction is carried out.</summary>
    public bool IsDestroyPending { get; internal set; }

    public ObjectFlags Flags { get; set; }

    public static bool IsAlive(EngineObject? o) => !ReferenceEquals(o, null) && !o.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aGone = !IsAlive(a);
        var bGone = !IsAlive(b);
        if (aGone || bGone)
            return aGone && bGone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>
    /// The generic copy of an asset: a new object with the same content. Assets that can be copied override it;
    /// scene objects are cloned.
    /// </summary>
    public virtual EngineObject CopyAsset() => throw new NotSupportedException($"{GetType().Name} cannot be copied as an asset");

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>
    /// Makes this destroyed object, which nobody holds any more, into a new one named <paramref name="name"/>: a new id,
    /// no flags, not destroyed. A live object is refused, so that one in use is never handed out again.
    /// </summary>
    protected void Renew(string name)
    {
        if (!IsDestroyed)
            throw new InvalidOperationException($"{this} is still alive and cannot be made new");
        _name = name ?? string.Empty;
        InstanceId = Interlocked.Increment(ref _lastInstanceId);
        Flags = default;
        IsDestroyed = false;
        IsDestroyPending = false;
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        IsDestroyPending = false;
    }
}
