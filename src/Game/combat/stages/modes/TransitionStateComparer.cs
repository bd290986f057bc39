namespace Corvane.FightCore;

/// <summary>
/// Compares jump states by their numbers. The state table is read every frame of a jump stage, and the default
/// comparer of an enum key may box both keys in precompiled code.
/// </summary>
public sealed class TransitionStateComparer : IEqualityComparer<TransitionState>
{
    public static readonly TransitionStateComparer Instance = new();

    private TransitionStateComparer()
    {
    }

    public bool Equals(TransitionState x, TransitionState y) => x == y;

    public int GetHashCode(TransitionState state) => (int)state;
}
