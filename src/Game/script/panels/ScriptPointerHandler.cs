using Platform.Lua;
using Platform.SceneGraph;
using Platform.UI.Events;

namespace ScriptHost;

/// <summary>
/// One script handler of a pointer-event list: the script function and the ids it passes on. A press, release,
/// click, enter, exit or selection calls it with (compid), (subpid, compid), or either followed by the argument text;
/// a drag phase calls it with the pointer's movement since the previous event, or with a fixed pair of numbers.
/// It owns the function reference until <see cref="Release"/>.
/// </summary>
public sealed class ScriptPointerHandler
{
    private readonly int subpid;
    private readonly int compid;
    private readonly string? args;
    private readonly int dragCode;
    private readonly bool passesSubPanel;
    private readonly bool passesDragIds;
    private ScriptFunctionRef? function;

    private ScriptPointerHandler(ScriptFunctionRef? function, int subpid, int compid, string? args, bool passesSubPanel, bool passesDragIds, int dragCode)
    {
        this.function = function;
        this.subpid = subpid;
        this.compid = compid;
        this.args = args;
        this.passesSubPanel = passesSubPanel;
        this.passesDragIds = passesDragIds;
        this.dragCode = dragCode;
    }

    /// <summary>Passes (compid) or (compid, args) to the function.</summary>
    public static ScriptPointerHandler ForPanel(ScriptFunctionRef? function, int compid, string? args = null) =>
        new(function, -1, compid, args, passesSubPanel: false, passesDragIds: false, dragCode: 0);

    /// <summary>Passes (subpid, compid) or (subpid, compid, args) to the function.</summary>
    public static ScriptPointerHandler ForSubPanel(ScriptFunctionRef? function, int subpid, int compid, string? args = null) =>
        new(function, subpid, compid, args, passesSubPanel: true, passesDragIds: false, dragCode: 0);

    /// <summary>A drag handler that passes (count, compid) on every movement instead of the movement.</summary>
    public static ScriptPointerHandler ForDragIds(ScriptFunctionRef? function, int count, int compid) =>
        new(function, -1, compid, null, passesSubPanel: false, passesDragIds: true, dragCode: count);

    public void OnObject(SceneObject go)
    {
        if (function == null)
            return;
        function.BeginCall();
        try
        {
            if (passesSubPanel)
                function.Push(subpid);
            function.Push(compid);
            if (args != null)
                function.Push(args);
            function.PCall();
        }
        finally
        {
            function.EndCall();
        }
    }

    public void OnPointer(UiPointerEvent eventData)
    {
        if (function == null)
            return;
        function.BeginCall();
        try
        {
            if (passesDragIds)
            {
                function.Push(dragCode);
                function.Push(compid);
            }
            else
            {
                function.Push(eventData.Delta.X);
                function.Push(eventData.Delta.Y);
            }
            function.PCall();
        }
        finally
        {
            function.EndCall();
        }
    }

    public void Release()
    {
        function?.Dispose();
        function = null;
    }
}
