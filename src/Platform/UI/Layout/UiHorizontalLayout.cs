namespace Platform.UI.Layout;

/// <summary>Lays its children out left to right.</summary>
public class UiHorizontalLayout : UiLinearLayout
{
    protected override bool IsVertical => false;
}
