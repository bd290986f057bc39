/*
 * Binds script-visible names to C# members through the binder given to Register, first the two
 * record classes and then the manager. A script reads the static Instance property and calls the
 * manager's operations on the object it gets. The lambdas hold no state and forward to the
 * manager, converting only where types differ: lists become arrays and an integer becomes an
 * EAttributeModifyType. The quoted names are what scripts depend on, so renaming a C# member is
 * harmless while changing a string breaks its script callers.
 */
using Corvane.Common.Config;
using Platform.Lua;

namespace Corvane;

/// <summary>
/// The operations of the local player manager that the scripts call, through its single instance, and the records its
/// answers hand over: the battle's loot as resource triples and the element offers as value pairs.
/// </summary>
public static class LocalPlayerManagerScriptType
{
    /// <summary>
    /// Each chain opens with Class and closes with End before the next one starts. A member added
    /// to one of these C# classes is not bound here until a line in its chain names it.
    /// </summary>
    public static void Register(ScriptBinder binder)
    {
        // Only getters are given, so this binding offers scripts no way to write to a reward; new
        // rewards come in as three integers through AddStageReward or AddLootResData.
        binder.Class<ResData>("ResData")
            .Property("Type", static data => data.Type)
            .Property("Count", static data => data.Count)
            .Property("InfoID", static data => data.InfoID)
            .End();
        // The constructors are not bound, so scripts build a pair through the factory that matches
        // their argument count.
        binder.Class<IntPairValue>("IntPairValue")
            .StaticMethod<int, IntPairValue>("Create1", IntPairValue.Create1)
            .StaticMethod<int, int, IntPairValue>("Create2", IntPairValue.Create2)
            .StaticMethod<int, int, int, IntPairValue>("Create3", IntPairValue.Create3)
            .StaticMethod<int, int, int, int, IntPairValue>("Create4", IntPairValue.Create4)
            .Property("Value1", static pair => pair.Value1)
            .Property("Value2", static pair => pair.Value2)
            .Property("Value3", static pair => pair.Value3)
            .Property("Value4", static pair => pair.Value4)
            .End();
        RegisterManager(binder);
    }

    /// <summary>
    /// The lambda's shape decides how the type arguments read: for GetAttributeValue, &lt;int,
    /// float&gt; is one argument and a float result, while for AddAffixValue it is two arguments
    /// and no result. List answers go out as new arrays holding the same elements; the ?. keeps a
    /// missing list null, as before the first battle result, whereas GetHostPlayerElements gives an
    /// empty array. The cast to EAttributeModifyType is unchecked, so a number without a matching
    /// member passes through. Some operations depend on timing: AddLootResData counts only while a
    /// script roll is running, and SelectTowerPool acts once per stored callback.
    /// </summary>
    private static void RegisterManager(ScriptBinder binder) =>
        binder.Class<LocalPlayerManager>("LocalPlayerManager")
            .StaticProperty("Instance", static () => LocalPlayerManager.Instance)
            .Property("PropertySystem", static m => m.PropertySystem)
            .Method("GetCurGameStateStr", static m => m.GetCurGameStateStr())
            .Method<string>("SetCurGameStateStr", static (m, state) => m.SetCurGameStateStr(state))
            .Method<int>("AddBuff", static (m, id) => m.AddBuff(id))
            .Method<int, double, int>("AddAttribute", static (m, type, value, modify) => m.AddAttribute(type, value, (EAttributeModifyType)modify))
            .Method<int, double, int>("AddTmpAttribute", static (m, type, value, modify) => m.AddTmpAttribute(type, value, (EAttributeModifyType)modify))
            .Method("ClearAttributeVariable", static m => m.ClearAttributeVariable())
            .Method("ClearTmpAttributeVariable", static m => m.ClearTmpAttributeVariable())
            .Method<int, float>("GetAttributeValue", static (m, type) => m.GetAttributeValue(type))
            .Method<int, float>("GetTmpAttributeValue", static (m, type) => m.GetTmpAttributeValue(type))
            .Method("ClearAffixValue", static m => m.ClearAffixValue())
            .Method<int, float>("AddAffixValue", static (m, id, value) => m.AddAffixValue(id, value))
            .Method("BattleResultMapLevel", static m => m.BattleResultMapLevel())
            .Method<int, int, int>("AddStageReward", static (m, type, count, value) => m.AddStageReward(type, count, value))
            .Method<int>("AddSpecialPassiveSkillId", static (m, id) => m.AddSpecialPassiveSkillId(id))
            .Method<int>("SelectTowerPool", static (m, id) => m.SelectTowerPool(id))
            .Method("GetChapterStageResult", static m => m.GetChapterStageResult()?.ToArray())
            .Method("IsAutoSelect", static m => m.IsAutoSelect())
            .Method("ResetMonsterAttributeId", static m => m.ResetMonsterAttributeId())
            .Method<int>("AddMonsterAttribute", static (m, id) => m.AddMonsterAttribute(id))
            .Method("GetMapIndexValue", static m => m.GetMapIndexValue())
            .Method<int, int>("GetStageClipMapIndexValue", static (m, index) => m.GetStageClipMapIndexValue(index))
            .Method<int, int>("GetTowerIdByClipIndex", static (m, index) => m.GetTowerIdByClipIndex(index))
            .Method<int, int>("GetTowerPoolIdByClipIndex", static (m, index) => m.GetTowerPoolIdByClipIndex(index))
            .Method("GetMapMaxIndexValue", static m => m.GetMapMaxIndexValue())
            .Method<int>("SetFightSpeed", static (m, speed) => m.SetFightSpeed(speed))
            .Method("GetFightSpeed", static m => m.GetFightSpeed())
            .Method("PreLoadStage", static m => m.PreLoadStage())
            .Method("GetComboNum", static m => m.GetComboNum())
            .Method("GetStageCoin", static m => m.GetStageCoin())
            .Method<int, bool>("SubStageCoin", static (m, coins) => m.SubStageCoin(coins))
            .Method<int, int, int>("AddLootResData", static (m, type, count, value) => m.AddLootResData(type, count, value))
            .Method<int, bool, int, int[]?>("GetSelectElements", static (m, pool, refresh, count) => m.GetSelectElements(pool, refresh, count)?.ToArray())
            .Method<int, IntPairValue[]?>("GetTowerSelectElementIds", static (m, tower) => m.GetTowerSelectElementIds(tower)?.ToArray())
            .Method<int, bool, int>("GetSelectElementIdByPoolId", static (m, pool, ignoreLevel) => m.GetSelectElementIdByPoolId(pool, ignoreLevel))
            .Method("GetHostPlayerElements", static m => m.GetHostPlayerElements().ToArray())
            .Method<int>("AddSelectElement", static (m, id) => m.AddSelectElement(id))
            .Method<int, int>("AddSpecialEventEffect", static (m, id, value) => m.AddSpecialEventEffect(id, value))
            .End();
}
