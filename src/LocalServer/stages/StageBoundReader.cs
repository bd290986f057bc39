using Corvane.AssetManagement;
using Corvane.Common.Config;

namespace Corvane.LocalServer.Stages;

/// <summary>
/// Works out from the built content the battle map of each stage of each chapter (the chapter row's stage maps) and
/// the most a result of each battle map may bring: the stage's rows (map, stages,
/// monsters and their attributes, units, special events) from the configuration databases, and the units each stage
/// clip places from the stage layouts in the bundles.
/// A monster gives its drop coins once, its damage coins on every hit that does not kill, of which it takes no more
/// than its health, and its orbs' experience; a one-off coin area or treasure gives its coins. A map with a group birth
/// point, a coin area that pays again on every entry, a special event that rolls rewards, or a stage that levels its
/// monsters up has coins no row bounds.
/// </summary>
public static class StageBoundReader
{
    public const string SheetGroupFile = "xmlsheet_group.dat";
    public const string TableGroupFile = "xml_group.dat";
    public const string SpecialEventEffectTable = "specialeventeffectinfo";

    /// <summary>
    /// Reads the content folder (the game's local bundle folder: "conf" and "bundles"); a missing or damaged file is an
    /// <see cref="InvalidDataException"/> or an I/O error.
    /// </summary>
    public static StageBoundTable Read(string contentFolder)
    {
        var conf = Path.Combine(contentFolder, ResourcesSetting.BundleConfFolder);
        using var sheetStream = File.OpenRead(Path.Combine(conf, SheetGroupFile));
        using var tableStream = File.OpenRead(Path.Combine(conf, TableGroupFile));
        var sheets = new SheetDatabase();
        var tables = new XmlDatabase();
        try
        {
            if (sheets.AddToDatabase(sheetStream) is null)
                throw new InvalidDataException($"{SheetGroupFile} in {conf} is damaged");
            if (tables.AddToDatabase(tableStream) is null)
                throw new InvalidDataException($"{TableGroupFile} in {conf} is damaged");
            return Read(new StageRows(sheets, tables), new StageLayoutReader(Path.Combine(contentFolder, AssetManageAdpater.STR_BUNDLE_FOLDER)));
        }
        finally
        {
            sheets.Reset();
            tables.Reset();
        }
    }

    private static StageBoundTable Read(StageRows rows, StageLayoutReader layouts)
    {
        var stageMaps = new Dictionary<int, IReadOnlyList<int>>();
        var battleMaps = new Dictionary<int, StageBound?>();
        foreach (var id in rows.Ids())
        {
            if (rows.Find<PBChapterInfo>(id) is { } chapter && chapter.id == id)
                stageMaps[id] = StageMapsOf(chapter);
            if (rows.Find<PBMapInfo>(id) is { mapType: (int)EDungeonType.EDT_Chapter } map && map.gid == id)
                battleMaps[id] = BoundOf(map, rows, layouts);
        }
        foreach (var (chapterId, maps) in stageMaps)
        {
            foreach (var mapId in maps.Where(mapId => !battleMaps.ContainsKey(mapId)))
                throw new InvalidDataException($"chapter {chapterId} names the stage map {mapId}, which is no battle map");
        }
        return new StageBoundTable(stageMaps, battleMaps);
    }

    /// <summary>The chapter's stage maps in play order: its listed ones, which begin with its first map, or that map alone.</summary>
    private static int[] StageMapsOf(PBChapterInfo chapter)
    {
        if (chapter.stageMapIds.Count == 0)
            return [chapter.mapId];
        if (chapter.stageMapIds[0] != chapter.mapId)
            throw new InvalidDataException($"chapter {chapter.id} lists {chapter.stageMapIds[0]} as its first stage map, not its first map {chapter.mapId}");
        return [.. chapter.stageMapIds];
    }

    private static StageBound? BoundOf(PBMapInfo map, StageRows rows, StageLayoutReader layouts)
    {
        var owner = "map " + map.gid;
        long gold = 0;
        long exp = 0;
        foreach (var stageId in map.stageUnitGroupId)
        {
            var stage = rows.Named<PBStageInfo>(stageId, owner);
            // Levels and attribute sets of the stage raise its monsters' health beyond their rows.
            if (stage.stageUnitLevel.Count > 0 || stage.monsterAttributeId.Count > 0)
                return null;
            foreach (var layoutId in stage.stageUnitGroup)
            {
                foreach (var unit in layouts.UnitsOf(layoutId))
                {
                    switch ((EEntityTypeId)unit.UnitType)
                    {
                        case EEntityTypeId.EETI_MonsterBirthPoint:
                            var monster = rows.Named<PBMonsterInfo>(unit.UnitInfoId, "stage layout " + layoutId);
                            var health = rows.Named<PBAttributeInfo>(monster.attributeId, "monster " + monster.gid).health;
                            gold = checked(gold + Math.Max(monster.dropCoin, 0) + (long)Math.Max(monster.damageCoin, 0) * Math.Max(health, 0));
                            exp = checked(exp + Math.Max(monster.dropExp, 0));
                            break;
                        case EEntityTypeId.EETI_MonsterGroupBirthPoint:
                            return null;
                        case EEntityTypeId.EETI_Area:
                            var area = rows.Named<PBStageUnitInfo>(unit.UnitInfoId, "stage layout " + layoutId);
                            if (!AreaCoins(area, map, rows, out var coins))
                                return null;
                            gold = checked(gold + coins);
                            break;
                    }
                }
            }
        }
        return new StageBound(gold, exp);
    }

    /// <summary>The coins an area gives at most; false when its rows do not bound them.</summary>
    private static bool AreaCoins(PBStageUnitInfo area, PBMapInfo map, StageRows rows, out long coins)
    {
        coins = 0;
        switch ((EEntityAreaSubType)area.subType)
        {
            case EEntityAreaSubType.EEAST_AddStageCoin when area.iValues is [>= 1, ..]:
                coins = area.iValues[0];
                return area.iValues is [_, 1, ..];
            case EEntityAreaSubType.EEAST_SpecialEvent:
                return !SpecialEventsRollRewards(map, rows);
            default:
                return true;
        }
    }

    private static bool SpecialEventsRollRewards(PBMapInfo map, StageRows rows)
    {
        var effects = rows.Table<PBSpecialEventEffectListInfo>(SpecialEventEffectTable).data;
        foreach (var poolId in map.specialEventPoolIds)
        {
            var pool = rows.Named<PBSpecialEventPoolInfo>(poolId, "map " + map.gid);
            foreach (var eventId in pool.eventIds.Concat(pool.eventIds2))
            {
                foreach (var effectId in rows.Named<PBSpecialEventInfo>(eventId, "special event pool " + poolId).effectId)
                {
                    var effect = effects.Find(row => row.gid == effectId)
                        ?? throw new InvalidDataException($"special event {eventId} names effect {effectId}, which has no row");
                    if ((ESpecialEventEffectType)effect.effectType is ESpecialEventEffectType.ESEET_Res or ESpecialEventEffectType.ESEET_ResGroup)
                        return true;
                }
            }
        }
        return false;
    }
}
