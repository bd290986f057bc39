namespace Platform.Tests.Assets;

/// <summary>A tally whose level setter halves what it is given before the base's setter stores it.</summary>
public sealed class HalvingTallyData : TallyData
{
    public override int Level { get => base.Level; set => base.Level = value / 2; }
}
