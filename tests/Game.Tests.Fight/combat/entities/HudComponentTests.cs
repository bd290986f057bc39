/*
 * Follows the floating texts and the health bar of a character from the pools of the heads-up
 * layer to the screen and back. Monster and Hero register a character with the current scene,
 * after which ShowText, a pushed resist event or a change of hit points sets the display and
 * LateTick moves it on. The tests read the component's Texts and Bar, and compare the manager's
 * pool counts to see that what was taken is returned. The manager starts with 50 pooled texts and
 * 10 pooled bars.
 */
using Corvane;
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Platform.Core;

/// <summary>A character's floating numbers and health bar over the demo heads-up layer.</summary>
[Collection("Engine")]
public sealed class HudComponentTests : IDisposable
{
    private readonly HudScene _scene = new(withCamera: true);

    public void Dispose() => _scene.Dispose();

    private ProbeCharacter Monster(float maxHp = 100f)
    {
        var monster = new ProbeCharacter(maxHp);
        LSceneManager.EntityCtrl!.AddEntity(monster);
        return monster;
    }

    private CharacterEntity Hero()
    {
        // The maximum is set before the hero is registered, so it comes alive with full hit points
        // and its bar reads 1000.
        var hero = new CharacterEntity(2, EEntityTypeId.EETI_Hero, ECampId.ECI_Good, true);
        hero.AttributeComponent!.Reset(new Dictionary<int, float> { [(int)EAttributeType.EAT_MaxHP] = 1000f });
        LSceneManager.EntityCtrl!.AddEntity(hero);
        return hero;
    }

    /// <summary>
    /// The speed depends on how many texts are showing: a tick of 0.01 moves each of 5 texts by
    /// 0.01, each of 9 by 0.02 and each of 12 by 0.04.
    /// </summary>
    [Theory]
    [InlineData(5, 1f)]
    [InlineData(9, 2f)]
    [InlineData(12, 4f)]
    public void Crowded_texts_play_faster(int count, float speed)
    {
        var monster = Monster();
        for (var i = 0; i < count; i++)
            monster.HudComponent!.ShowText(0, 10);

        monster.HudComponent!.OnLateTick(0.01f);

        Assert.All(monster.HudComponent.Texts, text => Assert.Equal(0.01f * speed, text.CurTime, 5));
    }

    [Fact]
    public void A_text_appears_over_the_character_on_the_screen_and_goes_back_to_the_pool_when_its_time_is_over()
    {
        var monster = Monster();

        monster.HudComponent!.ShowText(0, 42);
        var text = Assert.Single(monster.HudComponent.Texts);
        // The scene's camera has the monster in the middle of its view, so the text's root lands
        // at half the screen's width and height.
        Assert.Equal(ScreenInfo.Width / 2f, text.Root!.Position.X, 1);
        Assert.Equal(ScreenInfo.Height / 2f, text.Root.Position.Y, 1);
        Assert.Equal(49, _scene.Manager.PooledTextCount);

        // The bound of 100 frames, two seconds in all, makes a text that never ends fail the
        // assertion below instead of hanging the test.
        for (var frame = 0; frame < 100 && monster.HudComponent.Texts.Count > 0; frame++)
            monster.LateTick(0.02f);

        Assert.Empty(monster.HudComponent.Texts);
        Assert.Equal(50, _scene.Manager.PooledTextCount);
    }

    /// <summary>
    /// A text from the pool may still carry the look of its last use. A number is played to its end
    /// first, so that the word or image then starts on a used text.
    /// </summary>
    [Theory]
    [InlineData((int)EAnimType.EAT_HeroDamage, 0)]
    [InlineData((int)EAnimType.EAT_MonsterDead, 1)]
    public void A_word_or_behead_text_taken_after_a_number_plays_its_shown_part_as_the_number_plays(int animType, int value)
    {
        var monster = Monster();
        monster.HudComponent!.ShowText((int)EAnimType.EAT_MonsterDamage, 42);
        var number = Assert.Single(monster.HudComponent.Texts);
        for (var frame = 0; frame < 100 && monster.HudComponent.Texts.Count > 0; frame++)
            monster.LateTick(0.02f);

        monster.HudComponent.ShowText(animType, value);
        var text = Assert.Single(monster.HudComponent.Texts);
        // Without this check the test could pass on a fresh text and prove nothing about reuse.
        Assert.Same(number, text);
        // The kill text shows an image and the other case a word. Whichever part is visible must
        // match UIText in colour, scale and position through the animation, not just at its start.
        Platform.UI.UiGraphic shown = animType == (int)EAnimType.EAT_MonsterDead ? text.ZhanShaImg! : text.UIStrTxt!;
        for (var frame = 0; frame < 4; frame++)
        {
            Assert.Equal(text.UIText!.Color, shown.Color);
            Assert.Equal(text.UIText.Transform.LocalScale, shown.Transform.LocalScale);
            Assert.Equal(text.UIText.Transform.LocalPosition, shown.Transform.LocalPosition);
            monster.LateTick(0.05f);
        }
        Assert.Equal(text.UIColor, shown.Color);
    }

    [Fact]
    public void A_killed_or_ignored_character_shows_no_new_text_but_running_ones_play_on()
    {
        var monster = Monster();
        monster.HudComponent!.ShowText(0, 1);

        monster.HudComponent.IgnoreHud = true;
        monster.HudComponent.ShowText(0, 2);
        monster.LateTick(0.1f);
        // The one text left is the first: the ignored call added none, and the running text still
        // advanced by the full 0.1.
        Assert.Equal(0.1f, Assert.Single(monster.HudComponent.Texts).CurTime, 5);

        monster.HudComponent.IgnoreHud = false;
        monster.CharacterStatusComponent!.IsKilled = true;
        monster.HudComponent.ShowText(0, 3);
        Assert.Single(monster.HudComponent.Texts);
    }

    /// <summary>
    /// A null number means that no text is expected, while an empty one means that a text appears
    /// with its number blank, as for the hero's word. Only a damage resist received by this very
    /// character counts.
    /// </summary>
    [Theory]
    [InlineData(true, true, EStatusType.EST_ResistDamage, "0")]
    [InlineData(false, true, EStatusType.EST_ResistDamage, "")]
    [InlineData(true, false, EStatusType.EST_ResistDamage, null)]
    [InlineData(true, true, EStatusType.EST_ResistBehead, null)]
    public void A_resisted_hit_on_the_character_shows_a_zero_for_a_monster_and_the_immune_word_for_a_hero(bool monsterReceives, bool self, EStatusType status, string? number)
    {
        CharacterEntity receiver = monsterReceives ? Monster() : Hero();
        // An id 100 higher stands for another receiver, since the event reaches every listener and
        // each must compare the id with its own.
        var resist = new ResistInfo { ReceiverId = self ? receiver.Id : receiver.Id + 100, StatusType = status };
        var param = ClientEventManager.GetParam();
        param.AddObject(resist);

        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_Resist, param);

        if (number is null)
        {
            Assert.Empty(receiver.HudComponent!.Texts);
            return;
        }
        var text = Assert.Single(receiver.HudComponent!.Texts);
        Assert.Equal(monsterReceives ? 0 : 1, text.AnimType);
        Assert.Equal(number, text.UIText!.Text);
    }

    [Fact]
    public void A_monster_at_full_hit_points_shows_no_bar_until_it_is_hurt_while_a_leader_exists()
    {
        var monster = Monster(100f);
        // The hiding at full hit points is tested with a leader set, as the test's name makes that
        // part of the condition.
        HostPlayer.SetLeader(Hero());
        var bar = monster.HpBarComponent!.Bar!;

        monster.LateTick(0.02f);
        Assert.False(bar.RootGo!.ActiveSelf);
        // Losing 40 of 100 leaves a bar value of 0.6 and the number 60, and the bar already uses
        // the low sprite at that level.
        monster.ChangeHpValue(-40);
        monster.LateTick(0.02f);

        Assert.True(bar.RootGo.ActiveSelf);
        Assert.Equal(0.6f, bar.HpBar!.Value, 4);
        Assert.Equal("60", bar.HpNum!.Text);
        Assert.Equal(HUDHpBar.LowSprite, bar.HpFg!.spriteName);
    }

    [Fact]
    public void A_hero_bar_shows_at_full_hit_points_and_a_killed_character_s_bar_is_emptied_and_hidden()
    {
        var hero = Hero();
        var bar = hero.HpBarComponent!.Bar!;

        hero.LateTick(0.02f);
        Assert.True(bar.RootGo!.ActiveSelf);
        Assert.Equal(HUDHpBar.HeroFullSprite, bar.HpFg!.spriteName);
        Assert.Equal("1000", bar.HpNum!.Text);

        hero.CharacterStatusComponent!.IsKilled = true;
        // For a killed character the refresh empties the number instead of writing the hit points;
        // the late tick after it hides the bar.
        hero.HpBarComponent.RefreshHpNum(false);
        hero.LateTick(0.02f);
        Assert.False(bar.RootGo.ActiveSelf);
        Assert.Equal(string.Empty, bar.HpNum.Text);
    }

    [Fact]
    public void The_dead_body_and_the_detach_give_the_bar_and_the_texts_back()
    {
        var monster = Monster();
        monster.HudComponent!.ShowText(0, 5);
        Assert.Equal(9, _scene.Manager.PooledHpBarCount);

        monster.HpBarComponent!.OnEnterDeadBodyState();
        Assert.Equal(10, _scene.Manager.PooledHpBarCount);
        // The bar already went back when the body state began, so the detach must not return it a
        // second time: the count stays at 10. The text is only given back here.
        LSceneManager.EntityCtrl!.RemoveEntity(monster);

        Assert.Equal(10, _scene.Manager.PooledHpBarCount);
        Assert.Equal(50, _scene.Manager.PooledTextCount);
        Assert.Empty(monster.HudComponent.Texts);
    }

    [Fact]
    public void Detaching_and_attaching_again_a_warmed_heads_up_component_among_others_allocates_nothing_and_it_still_shows_resisted_hits()
    {
        // Ten monsters put the tested component in the midst of other listeners, so its removal
        // and return are measured on a populated event list.
        var monsters = Enumerable.Range(0, 10).Select(_ => Monster()).ToList();
        var hud = monsters[3].HudComponent!;
        // One unmeasured round lets one-time allocations happen before the count begins.
        hud.OnDetachEntity();
        hud.OnAttachEntity();

        var before = GC.GetAllocatedBytesForCurrentThread();
        hud.OnDetachEntity();
        hud.OnAttachEntity();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        var param = ClientEventManager.GetParam();
        param.AddObject(new ResistInfo { ReceiverId = monsters[3].Id, StatusType = EStatusType.EST_ResistDamage });
        // A saving made by skipping the subscription would show here: no text if the component no
        // longer listens, two if it listens twice.
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_Resist, param);
        Assert.Single(hud.Texts);
    }
}
