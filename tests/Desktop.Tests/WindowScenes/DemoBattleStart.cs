using Corvane;
using Corvane.Runtime;

namespace Desktop.Tests.WindowScenes;

/// <summary>
/// Gets a window scene's player into a battle, a step a frame: logs in as a visitor, then presses the home screen's
/// start button, with the map to fight chosen first when one is given.
/// </summary>
internal sealed class DemoBattleStart(int mapId = 0)
{
    private bool _loggedIn;
    private bool _started;

    /// <summary>True once the start button was pressed on an earlier frame; until then it takes the next step.</summary>
    public bool HasStarted()
    {
        if (_started)
            return true;
        if (!_loggedIn && DemoPanels.IsShown(GameMainState.LoginPanel))
            _loggedIn = DemoPanels.Press(GameMainState.LoginPanel, "btnVisitor");
        else if (_loggedIn && DemoPanels.IsShown(SceneLoadTaskManager.MainPagePanel))
            _started = ChooseMap() && DemoPanels.Press(SceneLoadTaskManager.MainPagePanel, "btnStart");
        return false;
    }

    private bool ChooseMap() => mapId == 0 || AppFacade.Instance.LuaManager!.LuaVM!.DoString("PlayerData.battleMapId = " + mapId);
}
