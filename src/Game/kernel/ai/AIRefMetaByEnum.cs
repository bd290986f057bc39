/*
 * Names an actor by id and enumerated type, and converts explicitly to AIRefMeta, whose equality
 * operators call back into this type.
 */
using Corvane.Common.Config;

namespace Kernel.AI;

/// <summary>The data form of an actor reference with the type as an enumeration; never "self".</summary>
public struct AIRefMetaByEnum : IEquatable<AIRefMetaByEnum>, IEquatable<AIRefMeta>
{
    public int Id;
    public EEntityTypeId Type;

    public static explicit operator AIRefMeta(AIRefMetaByEnum value) =>
        new() { IsSelf = false, Data = new AIRef((int)value.Type, value.Id) };

    /// <summary>
    /// IsSelf is not compared, so a self reference holding the same id and type also counts as
    /// equal.
    /// </summary>
    public readonly bool Equals(AIRefMeta other) => other.Data.Id == Id && other.Data.Type == (int)Type;

    public readonly bool Equals(AIRefMetaByEnum other) => Id == other.Id && Type == other.Type;

    public override readonly bool Equals(object? obj) => obj switch
    {
        AIRefMeta meta => Equals(meta),
        AIRefMetaByEnum other => Equals(other),
        _ => false,
    };

    /// <summary>
    /// Same formula as AIRefMeta, so equal values of both forms hash alike.
    /// </summary>
    public override readonly int GetHashCode() => unchecked((Id * 397) ^ (int)Type);
}
