using System.Globalization;
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ConsoleGUI;
using Platform.ImmediateGui;

namespace Corvane.ConsoleGUI;

/// <summary>
/// Tab "战斗": cheats on the running fight. They change only the local fight objects. The controls whose targets belong
/// to subsystems not built yet (the player entity's skill switch, behaviour graphs, the host player's auto switches,
/// death, monster creation, models and loot) show off and log that their target is absent; the roll-distance row waits
/// for the game's constants and is not drawn.
/// </summary>
public sealed class ConsolePageBattle : ConsolePage
{
    public const string PlayerEntityName = "the player entity";
    public const string BehaviourGraphName = "the behaviour graphs";
    public const string HostPlayerName = "HostPlayer";
    public const string DeathName = "the leader's death";
    public const string SpawnName = "monster creation";
    public const string PresentationName = "the leader's presentation";
    public const string LootName = "LootExpEntity";

    private readonly Action add;
    private readonly Action restore;
    private readonly Action[] speedUp;
    private readonly Action[] speedDown;
    private readonly Action suicide;
    private readonly Action spawn;
    private readonly Action transform;
    private readonly Action drop;
    private readonly Action collect;
    private CharacterEntity? leader;
    private int birthMonsterTemplateId = 104000011;
    private int birthMonsterCount = 1;
    private float birthMonsterRadius = 3f;
    private int _totalAttackValue;
    private int _attackValue;
    private int _modelId;
    private int _lootItemInfoId;
    private int _lootItemCount;

    private static readonly (string Label, EAttributeType Type)[] Speeds =
    [
        ("移动速度", EAttributeType.EAT_MoveSpeed),
        ("移动动作速度", EAttributeType.EAT_MoveSpeedScale),
        ("攻击速度", EAttributeType.EAT_AttackSpeed),
    ];

    public ConsolePageBattle()
        : base("战斗")
    {
        add = AddAttack;
        restore = RestoreAttack;
        speedUp = [.. Speeds.Select(speed => (Action)(() => leader?.AttributeComponent?.Add(speed.Type, EAttributeModifyType.EAMT_Basic, 0.1f)))];
        speedDown = [.. Speeds.Select(speed => (Action)(() => leader?.AttributeComponent?.Sub(speed.Type, EAttributeModifyType.EAMT_Basic, 0.1f)))];
        suicide = () => ConsoleFight.LogAbsent(DeathName, "自杀");
        spawn = () => ConsoleFight.LogAbsent(SpawnName, "刷");
        transform = () => ConsoleFight.LogAbsent(PresentationName, "变身 " + _modelId);
        drop = () => ConsoleFight.LogAbsent(LootName, "掉落");
        collect = () => ConsoleFight.LogAbsent(LootName, "收集");
    }

    public int TotalAttackValue => _totalAttackValue;

    public override void DrawPage()
    {
        leader = ConsoleFight.Leader;
        if (leader?.AttributeComponent is not { } attributes)
            return;
        DrawInvincibility(attributes);
        ImmediateLayout.BeginHorizontal();
        AbsentToggle("无技能CD", PlayerEntityName);
        AbsentToggle("开启AI", BehaviourGraphName);
        AbsentToggle("友方开启AI", BehaviourGraphName);
        AbsentToggle("自动攻击", HostPlayerName);
        AbsentToggle("自动选择", HostPlayerName);
        ImmediateLayout.EndHorizontal();
        DrawAttack(attributes);
        for (var i = 0; i < Speeds.Length; i++)
            DrawSpeed(i, attributes);
        ImmediateLayout.BeginHorizontal();
        Button("自杀", suicide, false);
        ImmediateLayout.EndHorizontal();
        ImmediateLayout.BeginHorizontal();
        birthMonsterTemplateId = IntField("刷怪ID", birthMonsterTemplateId);
        birthMonsterCount = IntField("怪物数量", birthMonsterCount);
        birthMonsterRadius = FloatField("怪物刷出半径", birthMonsterRadius);
        Button("刷", spawn, false);
        ImmediateLayout.EndHorizontal();
        ImmediateLayout.BeginHorizontal();
        _modelId = IntField("怪物模型Id", _modelId);
        Button("变身", transform, false);
        ImmediateLayout.EndHorizontal();
        ImmediateLayout.BeginHorizontal();
        _lootItemInfoId = IntField("掉落物品Id", _lootItemInfoId);
        _lootItemCount = IntField("掉落数量", _lootItemCount);
        Button("掉落", drop, false);
        Button("收集", collect, false);
        ImmediateLayout.EndHorizontal();
    }

    private void DrawInvincibility(AttributeComponent attributes)
    {
        ImmediateLayout.BeginHorizontal();
        BeginChangeCheck();
        var self = ToggleField("自己无敌", attributes.IsGodLike);
        if (EndChangeCheck())
            attributes.IsGodLike = self;
        BeginChangeCheck();
        var allies = ToggleField("友方无敌", AllGodLike(enemies: false));
        if (EndChangeCheck())
            SetGodLike(enemies: false, allies);
        BeginChangeCheck();
        var foes = ToggleField("敌方无敌", AllGodLike(enemies: true));
        if (EndChangeCheck())
            SetGodLike(enemies: true, foes);
        BeginChangeCheck();
        var noCost = ToggleField("无技能消耗", attributes.NoCostMp);
        if (EndChangeCheck())
            attributes.NoCostMp = noCost;
        ImmediateLayout.EndHorizontal();
    }

    /// <summary>A switch whose target is not built yet: it shows off and logs the absent target when flipped.</summary>
    private void AbsentToggle(string label, string target)
    {
        BeginChangeCheck();
        ToggleField(label, false);
        if (EndChangeCheck())
            ConsoleFight.LogAbsent(target, label);
    }

    private void DrawAttack(AttributeComponent attributes)
    {
        ImmediateLayout.BeginHorizontal();
        ImmediateLayout.Label("攻击力", GuiLayoutOption.Width(100f));
        ImmediateLayout.Label(attributes.GetAttributeValue(EAttributeType.EAT_Attack).ToString(CultureInfo.InvariantCulture), GuiLayoutOption.Width(100f));
        ImmediateLayout.Label("已修改", GuiLayoutOption.Width(100f));
        ImmediateLayout.Label(_totalAttackValue.ToString(CultureInfo.InvariantCulture), GuiLayoutOption.Width(100f));
        _attackValue = IntField("添加攻击力", _attackValue);
        Button("加", add, false);
        Button("恢复", restore, false);
        ImmediateLayout.EndHorizontal();
    }

    private void DrawSpeed(int index, AttributeComponent attributes)
    {
        ImmediateLayout.BeginHorizontal();
        ImmediateLayout.Label(Speeds[index].Label, GuiLayoutOption.Width(200f));
        ImmediateLayout.Label(attributes.GetAttributeValue(Speeds[index].Type).ToString(CultureInfo.InvariantCulture), GuiLayoutOption.Width(100f));
        Button("+0.1", speedUp[index], false);
        Button("-0.1", speedDown[index], false);
        ImmediateLayout.EndHorizontal();
    }

    private void AddAttack()
    {
        if (_attackValue == 0 || leader?.AttributeComponent is not { } attributes)
            return;
        _totalAttackValue += _attackValue;
        attributes.Add(EAttributeType.EAT_Attack, EAttributeModifyType.EAMT_Extra, _attackValue);
    }

    private void RestoreAttack()
    {
        if (_totalAttackValue == 0 || leader?.AttributeComponent is not { } attributes)
            return;
        attributes.Sub(EAttributeType.EAT_Attack, EAttributeModifyType.EAMT_Extra, _totalAttackValue);
        _totalAttackValue = 0;
    }

    /// <summary>Whether every living character on that side of the good camp is god-like (false when there is none).</summary>
    private static bool AllGodLike(bool enemies)
    {
        if (ConsoleFight.Scene is not { } scene)
            return false;
        var any = false;
        var characters = scene.EntityCtrl.CharacterEntities;
        for (var i = 0; i < characters.Count; i++)
        {
            var character = characters[i];
            if (!OnSide(character, enemies) || character.AttributeComponent is not { } attributes)
                continue;
            if (!attributes.IsGodLike)
                return false;
            any = true;
        }
        return any;
    }

    private static void SetGodLike(bool enemies, bool value)
    {
        if (ConsoleFight.Scene is not { } scene)
            return;
        var characters = scene.EntityCtrl.CharacterEntities;
        for (var i = 0; i < characters.Count; i++)
        {
            var character = characters[i];
            if (OnSide(character, enemies) && character.AttributeComponent is { } attributes)
                attributes.IsGodLike = value;
        }
    }

    private static bool OnSide(CharacterEntity character, bool enemies) => character.IsAlive && IsEnemyOfGood(character) == enemies;

    private static bool IsEnemyOfGood(CharacterEntity character) => character.CampId == ECampId.ECI_Bad;
}
