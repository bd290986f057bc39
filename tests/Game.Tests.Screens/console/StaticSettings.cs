/// <summary>Static properties for the reflected property field; <see cref="Reset"/> puts them back.</summary>
public static class StaticSettings
{
    public static int Count { get; set; }

    public static int ReadOnlyCount => 5;

    public static WidgetMode Mode { get; set; } = WidgetMode.Mid;

    public static bool Flag { get; set; }

    public static string Text { get; set; } = "hello";

    public static void Reset()
    {
        Count = 0;
        Mode = WidgetMode.Mid;
        Flag = false;
        Text = "hello";
    }
}
