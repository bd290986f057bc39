/*
 * Draws the battle cheat tab and applies what the user changes to the running fight. DrawPage
 * looks up the leader again on each pass and keeps it in a field; the button delegates, built once
 * in the constructor, read that field and the typed numbers only when they run. The toggles
 * instead write to their targets during the draw pass itself, nearly all of them under a change
 * check. Attack changes are summed so that one press can take them back, while spawning and
 * dropping build entities and hand them to the scene's entity controller.
 */
using System.Globalization;
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using ScriptHost;
using Kernel.ConsoleGUI;
using Platform.ImmediateGui;
using EngineVector3 = Kernel.Engine.Vector3;

namespace Corvane.ConsoleGUI;

/// <summary>
/// Tab "战斗": cheats on the running fight. They change only the local fight objects. The partner-AI switch, whose
/// target this build lacks, logs that its target is absent; the roll-distance row waits for the game's constants and is
/// not drawn.
/// </summary>
public sealed class ConsolePageBattle : ConsolePage
{
    public const string PlayerEntityName = "the player entity";
    public const string CrowdedError = "刷怪区域太拥挤！";

    /// <summary>Failed placements one spawn press tolerates before it gives up, beyond the first.</summary>
    public const int MaxSpawnFailures = 100;

    /// <summary>The leader's actor radius without a skin.</summary>
    public const float DefaultActorRadius = 0.5f;

    /// <summary>How far above the leader's feet a dropped item starts.</summary>
    public const float DropHeight = 0.25f;

    private readonly Action add;
    private readonly Action restore;
    /// <summary>
    /// Runs parallel to Speeds, as speedDown does: entry i changes the attribute in Speeds[i], so
    /// DrawSpeed can use one index for the label, the value and both buttons.
    /// </summary>
    private readonly Action[] speedUp;
    private readonly Action[] speedDown;
    private readonly Action suicide;
    private readonly Action spawn;
    private readonly Action transform;
    private readonly Action drop;
    private readonly Action collect;
    /// <summary>
    /// Refreshed by each DrawPage and null without a leader, so each delegate tests it before
    /// acting.
    /// </summary>
    private CharacterEntity? leader;
    private int birthMonsterTemplateId = 104000011;
    private int birthMonsterCount = 1;
    private float birthMonsterRadius = 3f;
    /// <summary>
    /// Net attack this page has added and not yet taken back; RestoreAttack depends on it matching
    /// the sum of the AddAttack calls.
    /// </summary>
    private int _totalAttackValue;
    private int _attackValue;
    private int _modelId;
    private int _lootItemInfoId;
    private int _lootItemCount;
    /// <summary>
    /// The toggle is drawn from this field and not read back from LogicSceneManager, so a change
    /// made elsewhere does not show here.
    /// </summary>
    private bool _partnerAI = true;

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
        // Each lambda captures its own speed entry but reads the leader when it runs. Building
        // them once spares the draw pass new closures.
        speedUp = [.. Speeds.Select(speed => (Action)(() => leader?.AttributeComponent?.Add(speed.Type, EAttributeModifyType.EAMT_Basic, 0.1f)))];
        speedDown = [.. Speeds.Select(speed => (Action)(() => leader?.AttributeComponent?.Sub(speed.Type, EAttributeModifyType.EAMT_Basic, 0.1f)))];
        suicide = () => leader?.Suicide(0, EAnimState.EAS_Die, EDeathPosture.EDP_None);
        spawn = GmCreateMonsterByCircle;
        transform = () => leader?.ChangePresent(_modelId);
        drop = DropLoot;
        collect = () => ConsoleFight.Scene?.EntityCtrl.PlayCoin();
    }

    public int TotalAttackValue => _totalAttackValue;

    public override void DrawPage()
    {
        // Stored before the early return, so a pass without a leader also clears the field the
        // delegates use. The return comes before any layout group is opened.
        leader = ConsoleFight.Leader;
        if (leader?.AttributeComponent is not { } attributes)
            return;
        DrawInvincibility(attributes);
        DrawControl(leader);
        DrawAttack(attributes);
        for (var i = 0; i < Speeds.Length; i++)
            DrawSpeed(i, attributes);
        DrawRollDistance();
        ImmediateLayout.BeginHorizontal();
        Button("自杀", suicide, false);
        ImmediateLayout.EndHorizontal();
        ImmediateLayout.BeginHorizontal();
        // A field call returns the edited value; it must be stored again, or what the user typed
        // would be lost on the next pass.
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

    /// <summary>
    /// Each change check limits the write to the pass in which the user flips the switch; otherwise
    /// drawing the page would overwrite the state on each pass. A flip stores the debug flag, which
    /// the toggle shows from then on, and also updates the live attributes.
    /// </summary>
    private void DrawInvincibility(AttributeComponent attributes)
    {
        var debug = SyncPlayerDebugController.Instance!;
        ImmediateLayout.BeginHorizontal();
        BeginChangeCheck();
        var self = ToggleField("自己无敌", debug.SelfPowerOverwhelming);
        if (EndChangeCheck())
        {
            debug.SelfPowerOverwhelming = self;
            attributes.IsGodLike = self;
        }
        BeginChangeCheck();
        var allies = ToggleField("友方无敌", debug.PowerOverwhelming);
        if (EndChangeCheck())
        {
            debug.PowerOverwhelming = allies;
            // Reaches only the characters in the scene at this moment; the flag above is what
            // persists.
            SetGodLike(enemies: false, allies);
        }
        BeginChangeCheck();
        var foes = ToggleField("敌方无敌", debug.EnemyPowerOverwhelming);
        if (EndChangeCheck())
        {
            debug.EnemyPowerOverwhelming = foes;
            SetGodLike(enemies: true, foes);
        }
        ImmediateLayout.EndHorizontal();
        ImmediateLayout.BeginHorizontal();
        if (HostPlayer.CurrentHostPlayerEntity is { } player)
            player.SyncPlayerComponent.NoSkillCD = ToggleField("无技能CD", player.SyncPlayerComponent.NoSkillCD);
        else
            AbsentToggle("无技能CD", PlayerEntityName);
        BeginChangeCheck();
        var noCost = ToggleField("无技能消耗", debug.NoCostMp);
        if (EndChangeCheck())
        {
            debug.NoCostMp = noCost;
            attributes.NoCostMp = noCost;
        }
        ImmediateLayout.EndHorizontal();
    }

    private void DrawControl(CharacterEntity leader)
    {
        ImmediateLayout.BeginHorizontal();
        BeginChangeCheck();
        // Shows on only when a graph runner exists, is running and is not paused; a null component
        // or runner shows as off.
        var ai = ToggleField("开启AI", leader.BehaviourGraphComponent?.GraphRunner is { IsRunning: true, IsPaused: false });
        if (EndChangeCheck())
        {
            LogicSceneManager.Instance.CharacterAI(ai);
            // Switching off also ends the leader's navigation move; switching on has no such extra
            // step.
            if (!ai)
                leader.StopNavigationMove();
        }
        BeginChangeCheck();
        var partnerAI = ToggleField("友方开启AI", _partnerAI);
        if (EndChangeCheck())
        {
            _partnerAI = partnerAI;
            LogicSceneManager.Instance.PartnerAI(partnerAI);
        }
        BeginChangeCheck();
        var autoAttack = ToggleField("自动攻击", HostPlayer.IsAutoAttack());
        if (EndChangeCheck())
        {
            // The setting is stored first because the refresh takes no argument. The panel may not
            // exist, and then only the setting changes.
            HostPlayer.SetIsAutoAttack(autoAttack);
            UISkillPanelController.Instance?.RefreshAutoState();
        }
        BeginChangeCheck();
        var autoSelect = ToggleField("自动选择", HostPlayer.IsAutoSelect());
        if (EndChangeCheck())
        {
            HostPlayer.SetIsAutoSelect(autoSelect);
            UISkillPanelController.Instance?.RefreshAutoSelectState();
        }
        ImmediateLayout.EndHorizontal();
    }

    /// <summary>A switch whose target is not built yet: it shows off and logs the absent target when flipped.</summary>
    private void AbsentToggle(string label, string target)
    {
        // The toggle's result is dropped and false is passed in each time, so a flip never sticks;
        // the change check is the only sign of it.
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

    private void DrawRollDistance()
    {
        // Leaves before BeginHorizontal, so that the layout calls stay paired when there are no
        // constants.
        if (ConstManager.Instance is not { } constants)
            return;
        ImmediateLayout.BeginHorizontal();
        constants.DragMoveMinDist = FloatField("滑动翻滚最小距离", constants.DragMoveMinDist);
        ImmediateLayout.EndHorizontal();
    }

    /// <summary>
    /// Adds the typed amount to the extra part of the attack and to the running total: 50 and then
    /// 30 give a total of 80, and a further -20 gives 60. The attack cheat in GameDebugOptions
    /// changes the basic part and is not counted here.
    /// </summary>
    private void AddAttack()
    {
        if (_attackValue == 0 || leader?.AttributeComponent is not { } attributes)
            return;
        _totalAttackValue += _attackValue;
        attributes.Add(EAttributeType.EAT_Attack, EAttributeModifyType.EAMT_Extra, _attackValue);
    }

    /// <summary>Drops the item that many times at the leader's feet, each resting within a unit of them.</summary>
    private void DropLoot()
    {
        if (leader is null || ConsoleFight.Scene is not { } scene)
            return;
        var from = leader.GetPosition() + new EngineVector3(0f, DropHeight, 0f);
        // Each item is an entity of its own with a count of 1, so a quantity of 5 adds five
        // entities; zero or a negative quantity adds none.
        for (var i = 0; i < _lootItemCount; i++)
        {
            var drop = new LootExpEntity(0);
            drop.InitResData(new ResData { Type = (int)EResType.ERes_Item, InfoID = _lootItemInfoId, Count = 1 });
            drop.TransformComponent.SetPosition(from, false, false, false, false);
            // The drops share one starting point; only the resting position differs, with X and Z
            // drawn separately and the height unchanged.
            drop.LootExpComponent.LootPos = from + new EngineVector3(Scatter(), 0f, Scatter());
            scene.EntityCtrl.AddEntity(drop);
        }
    }

    /// <summary>
    /// Places the monsters on a ring around the leader, each on passable ground at least two actor radii from the others
    /// placed by this press and facing the leader; gives up with an error after too many failed placements, keeping the
    /// monsters already placed.
    /// </summary>
    public void GmCreateMonsterByCircle()
    {
        // An id without a monster configuration ends the press here, before a MonsterEntity is
        // built from it.
        if (leader is null || GameConfigManager.instance.GetISheetById<PBMonsterInfo>(birthMonsterTemplateId) is null || ConsoleFight.Scene is not { } scene)
            return;
        var center = leader.GetPosition();
        // The leader's radius stands for the size of the monsters too, both in the ground search
        // and in the spacing test.
        var actorRadius = leader.CharacterSkinComponent?.GetRadius() ?? DefaultActorRadius;
        var placed = new List<EngineVector3>();
        var failures = 0;
        while (placed.Count < birthMonsterCount)
        {
            // The ring is never smaller than the actor radius: a typed radius of 0 with an actor
            // radius of 0.5 searches at 0.5. The result is an offset from the leader, not a world
            // position.
            var found = scene.AStarCtrl.FindRandomRelativePositionAtSector(center, MathF.Max(birthMonsterRadius, actorRadius), actorRadius, out var offset, 0, 360);
            var candidate = center + offset;
            if (!found || CheckIsHavePos(placed, candidate, actorRadius))
            {
                // Failures add up over the whole press and are not cleared by a success. The first
                // 100 raise the counter and try again; the 101st finds it at 100, logs and stops,
                // which keeps the loop finite on crowded ground.
                if (failures++ == MaxSpawnFailures)
                {
                    Debug.LogError(CrowdedError);
                    return;
                }
                continue;
            }
            // Recorded so that later candidates keep their distance; characters already in the
            // scene are not in this list.
            placed.Add(candidate);
            CreateMonster(scene, candidate, center);
        }
    }

    /// <summary>Whether a listed position lies within two radii of <paramref name="position"/>; never for a radius of 0 or less.</summary>
    public static bool CheckIsHavePos(List<EngineVector3> positions, EngineVector3 position, float radius)
    {
        if (radius <= 0f)
            return false;
        foreach (var listed in positions)
        {
            // The limit itself counts as too close: with a radius of 0.5, a distance of 1.0 is
            // refused and 1.01 is accepted.
            if (EngineVector3.Distance(listed, position) <= 2f * radius)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Positions and turns the monster before adding it to the scene, then enters it in the current
    /// chapter if there is one; without a chapter it still joins the scene.
    /// </summary>
    private void CreateMonster(LogicScene scene, EngineVector3 position, EngineVector3 lookAt)
    {
        var chapter = LSceneManager.Stage?.CurrentChapter;
        var monster = new MonsterEntity(chapter, birthMonsterTemplateId, null, true);
        if (monster.CharacterTransformComponent is { } transform)
        {
            transform.SetPosition(position, true, false, true, false);
            // The difference points from the monster to the ring's center, so it faces the
            // leader's position at the time of the press.
            transform.SetRotationH(lookAt - position);
        }
        scene.EntityCtrl.AddEntity(monster);
        chapter?.AddCharactor(monster);
    }

    /// <summary>
    /// NextSingle gives 0 up to but not including 1, so the result runs from -1 up to but not
    /// including 1; 0.75 becomes 0.5.
    /// </summary>
    private static float Scatter() => Random.Shared.NextSingle() * 2f - 1f;

    /// <summary>
    /// Takes the whole total off in one step, from the same extra part AddAttack raised, then
    /// clears it so that a second press does nothing.
    /// </summary>
    private void RestoreAttack()
    {
        if (_totalAttackValue == 0 || leader?.AttributeComponent is not { } attributes)
            return;
        attributes.Sub(EAttributeType.EAT_Attack, EAttributeModifyType.EAMT_Extra, _totalAttackValue);
        _totalAttackValue = 0;
    }

    /// <summary>
    /// Sets the flag on the living characters of one side; without a scene nothing happens, and
    /// characters without attributes are skipped.
    /// </summary>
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

    /// <summary>
    /// The dead belong to neither side. With enemies false this matches each living character
    /// outside the ECI_Bad camp, not just the leader's partners.
    /// </summary>
    private static bool OnSide(CharacterEntity character, bool enemies) => character.IsAlive && IsEnemyOfGood(character) == enemies;

    private static bool IsEnemyOfGood(CharacterEntity character) => character.CampId == ECampId.ECI_Bad;
}
