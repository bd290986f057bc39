namespace U2;

public sealed partial class U2Server
{
    /// <summary>A task's listener; every call reaches it on the main thread, in the order of posting.</summary>
    public sealed class ListenerFunc(Action<U2TcpCode, byte[], int>? cFunc)
    {
        public readonly Action<U2TcpCode, byte[], int>? cFunc = cFunc;

        public void Call(U2TcpCode code, byte[] bytes, int length)
        {
            var listener = cFunc;
            if (listener != null)
                ThreadDispatcher.RunOnMainThread(() => listener(code, bytes, length));
        }
    }
}
