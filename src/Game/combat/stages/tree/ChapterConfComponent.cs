/*
 * Serves the map row given at construction until SetConfInfo replaces it; readers must allow for
 * null.
 */
using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>The map row of a chapter.</summary>
public sealed class ChapterConfComponent : Component
{
    private PBMapInfo? mMapInfo;

    public ChapterConfComponent(Entity entity, PBMapInfo? mapInfo)
        : base(entity) => mMapInfo = mapInfo;

    public PBMapInfo? MapInfo => mMapInfo;

    /// <summary>
    /// Null clears the row; nothing is announced.
    /// </summary>
    public void SetConfInfo(PBMapInfo? mapInfo) => mMapInfo = mapInfo;
}
