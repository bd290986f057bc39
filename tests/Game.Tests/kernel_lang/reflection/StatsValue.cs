/// <summary>A value-type record, changed by name while boxed.</summary>
public struct StatsValue
{
    public int damage { get; set; }

    public float range { get; set; }
}
