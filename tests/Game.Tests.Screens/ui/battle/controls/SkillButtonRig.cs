/*
 * Sets up a fight and a skill button bound to it, and hands out the button's parts so that tests
 * can read them. The constructor gives the leader the skill and steps the fight by zero seconds
 * before it builds the button, then runs one frame so the parts are up to date. The rig owns the
 * fight and disposes it.
 */
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;

/// <summary>
/// A started fight whose host leader holds the given skill in active slot 0, and a skill button of that slot with all
/// its parts. <see cref="Frame"/> runs one frame of the components; <see cref="Step"/> ticks the fight.
/// </summary>
internal sealed class SkillButtonRig : IDisposable
{
    private readonly KindsFight _fight;

    /// <summary>
    /// The skill list gets a single entry, so skillId sits at index 0 whatever slot is. Slot 1 only
    /// names the root "skill1" and points the button at index 1.
    /// </summary>
    public SkillButtonRig(int skillId, int slot = 0, string extraRows = "")
    {
        _fight = new KindsFight(extraRows);
        Player = _fight.Player();
        Leader.SkillComponent!.SetSkillIds(ESkillType.EST_Active, [skillId], null);
        _fight.Step(0f);
        var root = new SceneObject("skill" + slot);
        // The root stays inactive until the tree, the skill index and the grey material are set,
        // so the button is not enabled half built.
        root.SetActive(false);
        var holder = Node("btnHolder", Node("skillBtn", root));
        Icon = Node("icon", holder).AddComponent<UiImage>();
        Name = Node("name", Icon.SceneObject).AddComponent<UiLabel>();
        Icon.Material = new Material(Shader.Find("Default/UI")!);
        Mask = Node("mask", holder).AddComponent<UiImage>();
        ChargeIcon = Node("chargeIcon", holder).AddComponent<UiImage>();
        CoolDown = Node("txt", holder).AddComponent<UiLabel>();
        Level = Node("lvl", holder).AddComponent<UiLabel>();
        ChargeNumber = Node("chargeNum", ChargeIcon.SceneObject).AddComponent<UiLabel>();
        Effect = Node("ui009Fx", root);
        SkillPoint = Node("skillPoint", root);
        Button = root.AddComponent<UISkillButton>();
        Button.mSkillIndex = slot;
        // This is a second instance of the same shader's material, so a swap on the icon can be
        // told by reference.
        Button.mGreyMat = new Material(Shader.Find("Default/UI")!);
        root.SetActive(true);
        Frame();
    }

    public PlayerEntity Player { get; }

    /// <summary>
    /// The leader is looked up on each read, so the property follows a change of leader.
    /// </summary>
    public CharacterEntity Leader => HostPlayer.GetLeader()!;

    public SkillEntity Skill => Button.SkillEntity!;

    public UISkillButton Button { get; }

    public UiImage Icon { get; }

    public UiImage Mask { get; }

    public UiImage ChargeIcon { get; }

    public UiLabel CoolDown { get; }

    public UiLabel Name { get; }

    public UiLabel Level { get; }

    public UiLabel ChargeNumber { get; }

    public SceneObject Effect { get; }

    public SceneObject SkillPoint { get; }

    public KindsFight Fight => _fight;

    public void Frame() => _fight.Fight.Host.RunFrames(1);

    public void Step(float seconds) => _fight.Step(seconds);

    public void Dispose() => _fight.Dispose();

    private static SceneObject Node(string name, SceneObject parent)
    {
        var node = new SceneObject(name);
        node.Transform.SetParent(parent.Transform, false);
        node.AddComponent<UiRect>();
        return node;
    }
}
