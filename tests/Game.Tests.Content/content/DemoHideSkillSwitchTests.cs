/*
 * Takes the skill-button switch from the home page's settings into a running battle, and checks
 * that the row's label, the change event, the saved preference and the whirlwind's button agree on
 * its value. The first change is a click on the row before the battle, so the button is first
 * looked up when it should already be hidden. The second goes through SystemSettingManager while
 * the battle runs.
 */
using Corvane;
using Corvane.FightCore;
using Corvane.Runtime;
using Kernel.ClientEvent;
using Platform.Storage;
using ScriptHost;

/// <summary>
/// The settings' skill-button row on the demo content: the whirlwind's button shows under the switch's first value,
/// a tap on the row turns the switch, announces it and hides the button in the battle, and a second tap shows it again.
/// </summary>
[Collection("Engine")]
public sealed class DemoHideSkillSwitchTests : IDisposable
{
    private const string Home = SceneLoadTaskManager.MainPagePanel;
    private const string Settings = "UISystemSetPanel";
    private const string Row = "rowHideSkill/btnHideSkill";
    private const string Whirlwind = "jumpHideHolder/rightHand/skill0";

    private readonly string _persistent = Directory.CreateTempSubdirectory("corvane-hide-skill-").FullName;

    public void Dispose() => Directory.Delete(_persistent, recursive: true);

    [Fact]
    public void The_skill_button_row_switches_the_whirlwind_s_button_off_and_on_in_the_battle()
    {
        using var road = new MainRoad(_persistent);
        MainRoad.MarkTutorialFinished();
        road.LogInAsVisitor();
        var switches = 0;
        // Counts the announcements of both changes, so the totals 1 and 2 below mean exactly one
        // event per change.
        ClientEventManager.Instance.RegisterEvent((int)GameEventID.EGE_HideSkillSwitchChanged, _ => switches++);
        road.Click(Home, "btnSetting");
        road.RunUntilShown(Settings, "the settings never showed");
        Assert.True(SystemSettingManager.GetHideSkillIsOn());
        Assert.Equal("显示", MainRoad.Label(Settings, Row + "/txt"));
        Assert.Equal("技能按钮", MainRoad.Label(Settings, "rowHideSkill/name"));

        road.Click(Settings, Row);

        Assert.Equal(1, switches);
        Assert.False(SystemSettingManager.GetHideSkillIsOn());
        Assert.Equal("隐藏", MainRoad.Label(Settings, Row + "/txt"));
        // Looks at the stored text itself, so renaming the saved field breaks this even when the
        // getter still works.
        Assert.Contains("\"HideSkillBtn\":false", PreferenceStore.GetString("SystemSettingKey"), StringComparison.Ordinal);
        road.Click(Settings, "btnClose");
        road.Click(Home, "btnStart");
        road.RunUntil(() => LSceneManager.SelfData is { IsBattleStart: true }, MainRoad.MaxFrames, "the battle never started");
        var button = MainRoad.ShownPanel(ShowBattleUITask.SkillPanel)!.Transform.Find(Whirlwind)!.SceneObject;
        Assert.False(button.ActiveSelf);

        // No frame runs between this call and the asserts, so the event and the button have to
        // follow within the call itself.
        SystemSettingManager.SetHideSkillIsOn(true);

        Assert.Equal(2, switches);
        Assert.True(button.ActiveSelf);
    }
}
