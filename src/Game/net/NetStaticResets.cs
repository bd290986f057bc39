using Corvane.Base;
using Kernel.Runtime;
using U2;

/// <summary>The TCP task client and the HTTP workers, before the dispatcher their connections post to. Composed into <see cref="GameStaticResetList"/>.</summary>
internal static class NetStaticResets
{
    internal static readonly StaticReset[] Entries =
    [
        new(typeof(SingletonBase<U2.NetWorkMonitor>), SingletonBase<U2.NetWorkMonitor>.ResetInstance),
        new(typeof(U2Server), U2Server.ResetStatics),
        new(typeof(QNNetwork.NetManager), QNNetwork.NetManager.ResetStatics),
        new(typeof(Corvane.Common.HttpAccessorManager), Corvane.Common.HttpAccessorManager.ResetStatics),
        new(typeof(Corvane.Common.Http.HttpManager), Corvane.Common.Http.HttpManager.ResetStatics),
        new(typeof(U2.U2NetStatus), U2.U2NetStatus.Reset),
        new(typeof(QNNetwork.IStream), QNNetwork.IStream.ResetStatics),
    ];
}
