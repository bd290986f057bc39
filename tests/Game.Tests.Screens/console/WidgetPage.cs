using Kernel.ConsoleGUI;

/// <summary>A page whose drawing the test gives, with the change flag of each pass kept.</summary>
public sealed class WidgetPage() : ConsolePage("widgets")
{
    public Action<WidgetPage>? Draw { get; set; }

    public List<bool> Changes { get; } = [];

    public override void DrawPage()
    {
        BeginChangeCheck();
        Draw?.Invoke(this);
        Changes.Add(EndChangeCheck());
    }
}
