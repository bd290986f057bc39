namespace Corvane;

/// <summary>An item object of a virtual list, known by the index it is bound to (-1 while pooled).</summary>
internal interface IWarpItem
{
    int Index { get; set; }
}
