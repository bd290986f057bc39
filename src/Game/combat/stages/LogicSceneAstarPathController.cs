using Kernel.Engine;
using Platform.Navigation;

namespace Corvane.FightCore;

/// <summary>The scene's path-finding queries over the active navigation world.</summary>
public sealed class LogicSceneAstarPathController
{
    /// <summary>
    /// Whether <paramref name="position1"/> lies on a walkable node of the navigation graph and a character may go
    /// straight there from <paramref name="position0"/>; with <paramref name="onlyCheckArea"/> only whether both ends
    /// lie in one connected area. A scene without navigation data constrains nothing.
    /// </summary>
    public bool IsPassAble(Vector3 position0, Vector3 position1, bool onlyCheckArea)
    {
        var world = NavWorld.Active;
        if (world == null)
            return true;
        var target = world.GetNearest(position1).Node;
        if (target is null || !target.ContainsPoint(position1))
            return false;
        var start = world.GetNearest(position0).Node;
        if (!world.IsPathPossible(start, target))
            return false;
        return onlyCheckArea || !world.LineCast(target.Graph, position0, position1, out _);
    }
}
