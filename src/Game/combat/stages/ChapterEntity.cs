namespace Corvane.FightCore;

/// <summary>The entity of the running chapter of a stage.</summary>
public class ChapterEntity
{
}
