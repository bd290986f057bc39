namespace Platform.UI.Layout;

/// <summary>What fixes a grid's shape: the room it has, a column count or a row count.</summary>
public enum UiGridConstraint
{
    Flexible = 0,
    FixedColumnCount = 1,
    FixedRowCount = 2,
}
