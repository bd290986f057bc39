namespace Corvane.Common.GameConfig;

public sealed partial class GameConfigDataBase
{
    /// <summary>The kinds of group document.</summary>
    public enum DataType
    {
        XML = 1,
        XML_SHEET = 2,
        XML_LEVEL = 3,
    }
}
