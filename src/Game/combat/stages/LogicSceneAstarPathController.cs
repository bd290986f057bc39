using Kernel.Engine;
using Kernel.Util;
using Platform.Navigation;

namespace Corvane.FightCore;

/// <summary>The scene's path-finding queries over the active navigation world.</summary>
public sealed class LogicSceneAstarPathController
{
    private const int RandomSectorTries = 10;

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

    /// <summary>
    /// Whether the point at <paramref name="radius"/> from <paramref name="position"/>, in the horizontal direction
    /// <paramref name="angle"/> degrees from the x axis towards the z axis, can be reached straight from
    /// <paramref name="position"/>; <paramref name="relativePosition"/> is that point's offset. The body radius is
    /// carried for the callers' sector widths; the graph is asked about the point itself.
    /// </summary>
    public bool FindAroundRelativePositionAtSector(Vector3 position, float radius, float actorRadius, out Vector3 relativePosition, int angle)
    {
        relativePosition = Offset(radius, angle);
        return IsPassAble(position, position + relativePosition, false);
    }

    /// <summary>
    /// Up to 10 random whole-degree angles in [<paramref name="angleFrom"/>, <paramref name="angleTo"/>) at distance
    /// <paramref name="radius"/> − <paramref name="actorRadius"/>; the first point reached straight from
    /// <paramref name="position"/> wins, and <paramref name="relativePosition"/> is its offset (zero when none is).
    /// </summary>
    public bool FindRandomRelativePositionAtSector(Vector3 position, float radius, float actorRadius, out Vector3 relativePosition, int angleFrom, int angleTo)
    {
        for (var attempt = 0; attempt < RandomSectorTries; attempt++)
        {
            var offset = Offset(radius - actorRadius, RandomUtil.RandomRange(angleFrom, angleTo));
            if (IsPassAble(position, position + offset, false))
            {
                relativePosition = offset;
                return true;
            }
        }
        relativePosition = Vector3.zero;
        return false;
    }

    private static Vector3 Offset(float distance, int angle)
    {
        var radians = angle * Mathf.Deg2Rad;
        return new Vector3(Mathf.Cos(radians) * distance, 0f, Mathf.Sin(radians) * distance);
    }
}
