namespace Corvane.Lang;

/// <summary>The fixed texts of the older update view: dialog titles, error texts by error code and notices by message code.</summary>
public static class SystemLanguage
{
    /// <summary>The title of a <see cref="UIUpdateInfoPanel.E_TitleType"/>; the empty text for any other value.</summary>
    public static string GetTitleMsg(int Errcode) => (UIUpdateInfoPanel.E_TitleType)Errcode switch
    {
        UIUpdateInfoPanel.E_TitleType.E_Error => "Error",
        UIUpdateInfoPanel.E_TitleType.E_Update => "Update",
        UIUpdateInfoPanel.E_TitleType.E_Warning => "Warning",
        UIUpdateInfoPanel.E_TitleType.E_Notice => "NOTICE",
        UIUpdateInfoPanel.E_TitleType.E_NoConnect => "DISCONNECTED",
        _ => string.Empty,
    };

    /// <summary>The text of an error code; any other code gives the code in parentheses followed by the code again.</summary>
    public static string GetErrorMsg(int Errcode) => Errcode switch
    {
        -22530 => "The game server cannot be reached.Please check your internet connection.",
        -22526 => "A new version is available! Select 'Update' to open the store! ",
        -22525 => "New version available, please update before playing！",
        -22523 => "Check resource version.....",
        -22517 => "No enouph Space,please clear up!",
        -22516 => "Not connected to Wifi. Do you want to continue to download?",
        -22515 => "file error,please download again！",
        -22512 => "Unable to download.Please check your internet connection and try again!",
        -22508 => "Failed to get updated configuration resource, please check the network！",
        -22507 or -22506 => "Failed to load services, updating profiles, please check the network！",
        -22505 or -22504 or -22503 => "Failed to load local configuration！",
        _ => string.Format(System.Globalization.CultureInfo.InvariantCulture, "({0}){1}", Errcode, Errcode),
    };

    /// <summary>The notice of a message code; the empty text for any other code.</summary>
    public static string GetSystemLang(int msgCode) => msgCode switch
    {
        10000 => "安装游戏",
        10001 => "加载游戏配置...",
        10002 => "加载游戏配置完成",
        10003 => "检查资源....",
        10004 => "安装游戏,此过程并不会消耗网络流量....",
        10005 => "检查游戏版本....",
        10006 => "检查资源文件版本....",
        10007 => "更新游戏资源....",
        10008 => "资源更新完成",
        10009 => "下载更新文件",
        10010 => "开始安装游戏,此过程需要一些时间,请稍后~",
        _ => string.Empty,
    };
}
