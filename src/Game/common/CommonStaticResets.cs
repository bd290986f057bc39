/*
 * Lists the reset action of each common service next to the type whose static state it clears.
 * Building the list runs none of the actions; they run only when a caller invokes the delegates.
 */
using Corvane;
using Corvane.Base;
using CorvaneEventSystem;
using Kernel.Runtime;
using U2;
using CommonClientEventManager = Corvane.Common.ClientEvents.ClientEventManager;

/// <summary>Common services: events, threads, time, settings. Composed into <see cref="GameStaticResetList"/>.</summary>
internal static class CommonStaticResets
{
    /// <summary>
    /// Statics of a generic class are separate for each type argument, so every SingletonBase or
    /// SingletonHost instance needs its own entry. That is why ThreadUtils and HttpManager appear
    /// twice, once for themselves and once for their host.
    /// </summary>
    internal static readonly StaticReset[] Entries =
    [
        new(typeof(FPSInfo), FPSInfo.ResetStatics),
        new(typeof(SingletonBase<CommonClientEventManager>), SingletonBase<CommonClientEventManager>.ResetInstance),
        new(typeof(EventDispatcher), EventDispatcher.ResetStatics),
        new(typeof(U2.EventManager), U2.EventManager.RemoveListenerAll),
        new(typeof(ThreadDispatcher), ThreadDispatcher.ResetStatics),
        new(typeof(ThreadUtils), ThreadUtils.ResetStatics),
        new(typeof(SingletonHost<ThreadUtils>), SingletonHost<ThreadUtils>.ResetInstance),
        new(typeof(SingletonHost<U2.HttpManager>), SingletonHost<U2.HttpManager>.ResetInstance),
        new(typeof(U2.HttpManager), U2.HttpManager.Reset),
        new(typeof(TimerSimple), TimerSimple.ResetStatics),
        new(typeof(ClientTime), ClientTime.ResetStatics),
        new(typeof(TimeScaler), () => TimeScaler.inst = null),
        new(typeof(GameSetting), GameSetting.ResetStatics),
        new(typeof(SafetySettings), SafetySettings.Reset),
        new(typeof(U2.Utils), U2.Utils.Reset),
        new(typeof(Debugger), Debugger.Reset),
    ];
}
