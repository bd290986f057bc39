using System.Reflection;
using Corvane.Common.Config;
using ProtoBuf;
using ProtoBuf.Meta;

namespace Corvane;

/// <summary>
/// Builds the decoders of the record classes that the start reads, and of the classes their members hold, on the
/// thread pool while the first frames run, so that the first reads of the configuration find them built. Each class is
/// flattened as a read flattens it (<see cref="ProtoBufInheritSupport"/>) before any decoder is built, so the decoders
/// are the ones a read would build; a read that comes first builds them itself, as it always did.
/// </summary>
public static class RecordSerializerWarmUp
{
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// The twelve tables of <see cref="DataInfoLoadManager"/>, the common switches, the texts and the message codes; then
    /// what the script start, the login screen and the home screen read first: the panel rules, the device grading's
    /// two tables, the rune and special-event effect tables, the local texts and the item records.
    /// </summary>
    internal static readonly Type[] StartRecords =
    [
        typeof(PBMapListInfo), typeof(PBHeroListInfo), typeof(PBChapterListInfo), typeof(PBModelListInfo),
        typeof(PBFuncGoListInfo), typeof(PBNpcDialogListInfo), typeof(PBLootGroupListInfo), typeof(PBElementListInfo),
        typeof(PBTowerListInfo), typeof(PBTowerPoolListInfo), typeof(PBWeaponTypeListInfo), typeof(PBWeaponForgeListInfo),
        typeof(PBCommonInfo), typeof(ConfLang), typeof(ConfMsgCode),
        typeof(ConfUIInfo), typeof(ConfQualityInfoConfig), typeof(ConfHardWareConfig), typeof(PBRuneListInfo),
        typeof(PBSpecialEventEffectListInfo), typeof(PBLocalTextList), typeof(PBItemInfo),
    ];

    /// <summary>
    /// What a battle's loading and its first fight frames read: the stage, its units and missions, monsters, NPCs and
    /// their attributes, skills with their levels, blocks, effects, conditions and enhancements, buffs, passives,
    /// elements, runes and the death looks; then the rows the stage's offers read mid-battle: the element choices and
    /// pools, the shop's rune pools and the special events with their pools. Built after <see cref="StartRecords"/>, while the player is still on the
    /// first screens.
    /// </summary>
    internal static readonly Type[] BattleRecords =
    [
        typeof(PBMapInfo), typeof(PBStageInfo), typeof(PBStageUnitInfo), typeof(PBStageMissionInfo), typeof(PBMonsterInfo),
        typeof(PBNpcInfo), typeof(PBAttributeInfo), typeof(PBAttributeDataInfo), typeof(PBSkillInfo), typeof(PBSkillLevelInfo),
        typeof(PBSkillDataInfo), typeof(PBSkillBlockInfo), typeof(PBSkillEffectInfo), typeof(PBSkillConditionInfo),
        typeof(PBSkillEnhanceInfo), typeof(PBBuffInfo), typeof(PBPassiveSkillDataInfo), typeof(PBElementInfo),
        typeof(PBRuneInfo), typeof(PBDeadDisappearInfo), typeof(PBAnimationCurveInfo),
        typeof(PBElementSelectInfo), typeof(PBElementPoolInfo), typeof(PBRunePoolInfo), typeof(PBSpecialEventPoolInfo),
        typeof(PBSpecialEventInfo),
    ];

    /// <summary>
    /// Starts building the decoders of <see cref="StartRecords"/>, then of <see cref="BattleRecords"/>; a failure is
    /// logged and leaves the reads to build them.
    /// </summary>
    public static Task Start() => Task.Run(() =>
    {
        Type[] records = [.. StartRecords, .. BattleRecords];
        foreach (var record in records)
            ProtoBufInheritSupport.AddType(record);
        var built = new HashSet<Type>();
        foreach (var record in records)
            Build(record, built);
    });

    /// <summary>Decodes an empty message of the class, which builds its decoder, then does the same for the contract classes its members hold.</summary>
    private static void Build(Type type, HashSet<Type> built)
    {
        if (!type.IsDefined(typeof(ProtoContractAttribute), false) || !built.Add(type))
            return;
        try
        {
            RuntimeTypeModel.Default.Deserialize(type, ReadOnlyMemory<byte>.Empty);
        }
        catch (Exception fault)
        {
            Debug.LogErrorFormat("the decoder of {0} could not be built ahead: {1}", type.Name, fault.Message);
            return;
        }
        foreach (var member in type.GetMembers(InstanceMembers))
        {
            var memberType = member switch
            {
                FieldInfo field => field.FieldType,
                PropertyInfo property => property.PropertyType,
                _ => null,
            };
            if (memberType is null || !member.IsDefined(typeof(ProtoMemberAttribute), true))
                continue;
            foreach (var held in memberType.IsGenericType ? memberType.GetGenericArguments() : [memberType.GetElementType() ?? memberType])
                Build(held, built);
        }
    }
}
