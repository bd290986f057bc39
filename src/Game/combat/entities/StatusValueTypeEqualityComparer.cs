namespace Corvane.FightCore;

/// <summary>Key comparer for tables keyed by <see cref="StatusValueType"/>, without boxing.</summary>
public sealed class StatusValueTypeEqualityComparer : Kernel.Singleton<StatusValueTypeEqualityComparer>, IEqualityComparer<StatusValueType>
{
    public bool Equals(StatusValueType x, StatusValueType y) => x == y;

    public int GetHashCode(StatusValueType obj) => ((int)obj).GetHashCode();
}
