/// <summary>The one journal every recording manager writes to, so that order across managers shows.</summary>
public static class ManagerJournal
{
    public static List<string> Lines { get; } = [];
}
