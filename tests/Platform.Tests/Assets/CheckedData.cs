using Platform.Assets;

namespace Platform.Tests.Assets;

/// <summary>A data asset that refuses a negative count, as the game's layout assets refuse records that do not fit.</summary>
public sealed class CheckedData : DataAsset
{
    public int Count;

    protected internal override string? FindFault() => Count < 0 ? "the count is negative" : null;
}
