/// <summary>An enumeration declared out of value order, for the property field's buttons.</summary>
public enum WidgetMode
{
    High = 5,
    Low = 1,
    Mid = 3,
}
