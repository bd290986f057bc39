namespace Platform.UI.Layout;

/// <summary>Lays its children out top to bottom.</summary>
public class UiVerticalLayout : UiLinearLayout
{
    protected override bool IsVertical => true;
}
