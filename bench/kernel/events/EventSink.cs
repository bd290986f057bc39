using Kernel.ClientEvent;

namespace Corvane.Bench;

/// <summary>A handler owner that reads the parameter it is given.</summary>
public sealed class EventSink
{
    public long Sum { get; private set; }

    public void Receive(ClientEventParam param) => Sum += param.GetInt(0);
}
