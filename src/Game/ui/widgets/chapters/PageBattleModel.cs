/// <summary>The model of one chapter page: its chapter id, the page's index + 1.</summary>
public sealed class PageBattleModel
{
    public int ChapterId;
}
