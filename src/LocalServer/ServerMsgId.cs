namespace Corvane.LocalServer;

/// <summary>The message ids this server answers; a reply's id is its request's id plus 1.</summary>
public enum ServerMsgId
{
    LoginUp = 10100,
    LoginDown = 10101,
    SyncDataUp = 10102,
    SyncDataDown = 10103,
    WeaponForgeUp = 10318,
    WeaponForgeDown = 10319,
    BattleStartUp = 10402,
    BattleStartDown = 10403,
    ChapterBattleEndUp = 10404,
    ChapterBattleEndDown = 10405,
}
