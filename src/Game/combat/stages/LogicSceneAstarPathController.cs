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

    /// <summary>
    /// Where a step from <paramref name="now"/> towards <paramref name="target"/> may end: the target's nearest point
    /// on the walkable graph when the nodes nearest to both ends are walkable, else <paramref name="now"/>. A scene
    /// without navigation data constrains nothing.
    /// </summary>
    public Vector3 GetValidTargetPosition(Vector3 now, Vector3 target)
    {
        var world = NavWorld.Active;
        if (world == null)
            return target;
        var to = world.GetNearest(target);
        var from = world.GetNearest(now).Node;
        return to.Node is { Walkable: true } && from is { Walkable: true } ? to.Position : now;
    }
}
