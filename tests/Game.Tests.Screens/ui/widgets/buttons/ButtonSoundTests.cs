/*
 * Checks when buttons and panels ask for a UI sound. The constructor installs a player that
 * appends each sound name to a list, so the tests count or compare the names after clicks, after
 * enabling a panel and after stepping frames.
 */
using System.Numerics;
using Corvane.Runtime;
using Platform.SceneGraph;
using Platform.UI.Controls;

[Collection("Engine")]
public sealed class ButtonSoundTests : IDisposable
{
    private readonly WidgetScene _scene = new();
    private readonly List<string> _played = [];

    public ButtonSoundTests() => GameServices.Install(GameServices.Current with { PlayUISound = _played.Add });

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// One case plays; each of the others changes a single condition, the mouse button, the
    /// interactable state or the sound name, and is enough to silence the click.
    /// </summary>
    [Theory]
    [InlineData(0, true, "click", 1)]
    [InlineData(1, true, "click", 0)]
    [InlineData(0, false, "click", 0)]
    [InlineData(0, true, "", 0)]
    public void A_left_click_on_an_interactable_button_plays_its_sound(int mouseButton, bool interactable, string sound, int plays)
    {
        var button = _scene.Image("button", 100, 100, 200, 100).SceneObject.AddComponent<UiButton>();
        button.SceneObject.AddComponent<ButtonPlaySound>().SoundName = sound;
        button.Interactable = interactable;
        _scene.Frame();

        _scene.MouseClick(new Vector2(150, 150), mouseButton);

        Assert.Equal(plays, _played.Count);
    }

    /// <summary>
    /// Has no assertion: it passes if neither call throws, with a name or with null.
    /// </summary>
    [Fact]
    public void Without_an_installed_player_a_sound_is_silently_skipped()
    {
        GameServices.Install(GameServices.Current with { PlayUISound = null });

        UISoundHook.PlayUISound("click");
        UISoundHook.PlayUISound(null);
    }

    [Fact]
    public void A_panel_sound_without_delay_plays_on_every_enabling()
    {
        var panel = new SceneObject("panel");
        // Inactive while the sound is configured, so the first enabling already finds its name.
        panel.SetActive(false);
        panel.AddComponent<PanelEnableSound>().SoundName = "open";

        panel.SetActive(true);
        panel.SetActive(false);
        panel.SetActive(true);

        Assert.Equal(["open", "open"], _played);
    }

    [Fact]
    public void A_delayed_panel_sound_plays_after_its_delay_of_game_time_unless_the_panel_is_disabled_first()
    {
        var panel = new SceneObject("panel");
        panel.SetActive(false);
        var sound = panel.AddComponent<PanelEnableSound>();
        sound.SoundName = "open";
        sound.DelayTime = 0.5f;

        panel.SetActive(true);
        // Twenty frames stay short of the 0.5 seconds and six more go past it, so the sound falls
        // between the two checks.
        _scene.Frames(20);
        Assert.Empty(_played);
        _scene.Frames(6);
        Assert.Equal(["open"], _played);

        panel.SetActive(false);
        panel.SetActive(true);
        // Ten frames are less than the delay, so the sound is still pending when the panel is
        // disabled. Forty more would be ample for it to play, yet the list keeps just the entry
        // from the first enabling.
        _scene.Frames(10);
        panel.SetActive(false);
        _scene.Frames(40);
        Assert.Equal(["open"], _played);
    }
}
