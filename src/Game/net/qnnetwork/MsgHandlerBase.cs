using QNNetwork;

namespace Corvane.MsgHandle;

/// <summary>The base of native handler classes of the socket message client: a subclass registers its handlers.</summary>
public abstract class MsgHandlerBase
{
    public abstract void RegisterMessageHandler();

    public bool SendToServer<T>(int id, T record)
    {
        NetManager.GetInstance().Send(id, record);
        return true;
    }
}
