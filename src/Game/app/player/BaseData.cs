namespace Corvane;

/// <summary>The root of the player-data records: an id, 0 unless a record names its own.</summary>
public class BaseData
{
    public virtual ulong GetID() => 0;
}
