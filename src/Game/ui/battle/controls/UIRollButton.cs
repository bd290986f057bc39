/// <summary>The battle's roll button; its drag switch comes from the common configuration row 1011003.</summary>
public class UIRollButton
{
    /// <summary>When false, dragging the roll button never rolls.</summary>
    public static bool EnableDrag;
}
