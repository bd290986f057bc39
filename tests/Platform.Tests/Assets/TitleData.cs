using Platform.Assets;

namespace Platform.Tests.Assets;

/// <summary>A data asset with a property of the same name as a shelf's, but of another type.</summary>
public sealed class TitleData : DataAsset
{
    public int Title { get; set; }
}
