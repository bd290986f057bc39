namespace Platform.Tests.Assets;

/// <summary>A shelf with properties of each other kind a file may set: arrays, records, enums and numbers.</summary>
public sealed class LabelledShelfData : ShelfData
{
    public enum Width
    {
        Narrow,
        Wide,
    }

    public string[] Labels { get; set; } = [];

    public ProbeData.Point? Best { get; set; }

    public Width Kind { get; set; }

    public float Height { get; set; }

    public override string Describe() =>
        $"{base.Describe()}|{string.Join(",", Labels)}|{(Best is null ? "(none)" : $"{Best.Label}:{Best.Weight}")}|{Kind}|{Height}";
}
