using Kernel.FSM;

namespace Kernel.Runtime;

/// <summary>A named game-flow event ("EnterHome", "BattleWin", "Quit", ...) with an optional parameter.</summary>
public sealed class GameEvent : Event
{
    public GameEvent(string name, object? parameter)
        : base(0)
    {
        Name = name;
        Parameter = parameter;
    }

    public string Name { get; set; }

    public object? Parameter { get; set; }

    public override string ToString() => Name;
}
