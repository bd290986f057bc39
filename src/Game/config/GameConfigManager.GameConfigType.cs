/*
 * Selects the database that registers a group file and later removes it.
 */
namespace ScriptHost;

public sealed partial class GameConfigManager
{
    public enum GameConfigType
    {
        GameConfig_Xml = 0,
        GameConfig_XmlSheet = 1,
    }
}
