/*
 * Lets bridge code open an address the Android way: it reads currentActivity from the player
 * class, then calls startActivity with an intent, whose address goes to AppInfo.OpenUrl.
 */
using Platform.Core;

namespace Platform.Device;

/// <summary>The player class: its static "currentActivity" is an activity whose "startActivity" opens the intent's address.</summary>
internal sealed class JavaPlayerStandIn : IJavaStandIn
{
    private const string ActivityClass = "android.app.Activity";

    public object? Call(string method, object?[] args)
    {
        if (method == "startActivity" && args is [JavaObject { StandIn: JavaIntentStandIn intent }])
        {
            // An intent on which setData was never called still has a null address and is refused
            // here.
            if (string.IsNullOrEmpty(intent.Address))
                throw new JavaException("the intent has no address to open");
            AppInfo.OpenUrl(intent.Address);
            return null;
        }
        throw new JavaException($"{ActivityClass} has no method {method} for these arguments");
    }

    /// <summary>
    /// The activity is served by this same instance, so its calls arrive at Call above, whose error
    /// names the activity class.
    /// </summary>
    public object? Get(string field) => field == "currentActivity"
        ? new JavaObject(ActivityClass, this)
        : throw new JavaException($"{JavaStandIns.PlayerClass} has no field {field}");
}
