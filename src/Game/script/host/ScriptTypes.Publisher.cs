/*
 * Exposes the publisher's SDK helper to scripts: login and account calls, user ids, the app
 * channel and rewarded video. Scripts fetch the helper from the static Instance property and call
 * its instance methods on that, while the static entries need no instance. Script functions are
 * wrapped as C# callbacks before the helper receives them.
 */
using Corvane;
using Platform.Lua;

namespace ScriptHost;

public static partial class ScriptTypes
{
    /// <summary>
    /// The two callbacks are wrapped differently: the login callback goes through
    /// ScriptFunctionCallback.Of, and the reward video callback through CallOnce, which releases it
    /// after one result.
    /// </summary>
    private static void RegisterPublisher(ScriptBinder binder) =>
        binder.Class<TolbeckSdkHelper>("TolbeckSdkHelper")
            .StaticProperty("Instance", static () => TolbeckSdkHelper.Instance)
            .Property("SdkLoginSuccess", h => h.SdkLoginSuccess)
            .Method<ScriptFunctionRef?>("SetLoginCallBack", (h, callback) => h.SetLoginCallBack(ScriptFunctionCallback.Of(callback)))
            .Method("AccountLogin", h => h.AccountLogin())
            .Method("AccountSwitch", h => h.AccountSwitch())
            .Method("AccountBind", h => h.AccountBind())
            .StaticMethod("GetTolbeckOpenID", TolbeckSdkHelper.GetTolbeckOpenID)
            .StaticMethod<string?>("SetUserUniqueID", TolbeckSdkHelper.SetUserUniqueID)
            .StaticMethod("GetUserUniqueID", TolbeckSdkHelper.GetUserUniqueID)
            .StaticMethod<string?>("SetRewardAdId", TolbeckSdkHelper.SetRewardAdId)
            .Method("GetAndroidAppChannel", h => h.GetAndroidAppChannel())
            .StaticMethod("DoGetAndroidAppChannel", TolbeckSdkHelper.DoGetAndroidAppChannel)
            .Method("SetLogState", h => h.SetLogState())
            .Method("IsRewardedVideoReady", h => h.IsRewardedVideoReady())
            .StaticMethod("ShowDefaultFailMessage", TolbeckSdkHelper.ShowDefaultFailMessage)
            .Method<int, ScriptFunctionRef?>("ShowRewardVideo", (h, adType, callback) => h.ShowRewardVideo(adType, CallOnce<bool>(callback)))
            .End();

    // A script callback called once with one value, then released.
    private static Action<T>? CallOnce<T>(ScriptFunctionRef? callback) =>
        callback == null ? null : value =>
        {
            // Reached only with a real callback, since a null one makes CallOnce return null
            // instead of a wrapper.
            callback.Call(value);
            // Release comes after the call because the reference must still be live while the
            // script function runs. The wrapper is spent from here on and must not be invoked
            // again.
            callback.Dispose();
        };
}
