using System.Globalization;
using Platform.Core;
using Platform.Device;

namespace Corvane;

/// <summary>
/// Opens the messenger on the page where the player joins the game's community group: one deep-link template per
/// platform, completed with the group's number and join key from <see cref="PublisherSettings"/>. Each operation
/// tells whether the hand-over to the platform went through.
/// </summary>
public static class QQGroup
{
    public static string AndroidURL => PublisherSettings.QQAndroidURL;

    public static string AndroidKey => PublisherSettings.QQAndroidKey;

    public static string IOSURL => PublisherSettings.QQIOSURL;

    public static string IOSUin => PublisherSettings.QQIOSUin;

    public static string IOSKey => PublisherSettings.QQIOSKey;

    public static string FullAndroidURL => string.Format(CultureInfo.InvariantCulture, "{0}{1}", AndroidURL, AndroidKey);

    public static string FullIOSURL => string.Format(CultureInfo.InvariantCulture, IOSURL, IOSUin, IOSKey);

    public static bool JoinQQGroup() => JoinQQGroupAndroidURL();

    public static bool JoinQQGroupAndroidURL() => Open(FullAndroidURL);

    public static bool JoinQQGroupIOSURL() => Open(FullIOSURL);

    /// <summary>Starts an activity for the link through the Android bridge.</summary>
    public static bool JoinQQGroupAndroid()
    {
        var intent = new JavaObject("android.content.Intent");
        var uri = new JavaClass("android.net.Uri").CallStatic<JavaObject>("parse", FullAndroidURL);
        intent.Call("setData", uri);
        try
        {
            var activity = new JavaClass(JavaStandIns.PlayerClass).GetStatic<JavaObject>("currentActivity");
            activity.Call("startActivity", intent);
            return true;
        }
        catch (Exception fault)
        {
            Debug.Log(fault.Message);
            return false;
        }
    }

    private static bool Open(string url)
    {
        try
        {
            AppInfo.OpenUrl(url);
            return true;
        }
        catch (Exception fault)
        {
            Debug.Log(fault.Message);
            return false;
        }
    }
}
