/*
 * Drives the heads-up manager that a HudScene loads from the demo template. A typical test takes a
 * text, bar or name from its pool, sets values or runs engine frames, then reads back what the
 * labels, sprites and pool counts show. Some tests count the bytes allocated on the current
 * thread, with the first-time work done before the count begins. xUnit builds the class anew for
 * each test case, so each one starts from a freshly loaded manager. The template tests destroy
 * that manager first and then load another by hand, because the instance is static.
 */
using Corvane;
using Corvane.Common.Config;
using Kernel.ClientEvent;
using Platform.Core;
using Platform.SceneGraph;

/// <summary>The heads-up manager's pools, the styling and formatting of its texts, and its health bars.</summary>
[Collection("Engine")]
public sealed class HUDTextManagerTests : IDisposable
{
    /// <summary>
    /// Channels run from 0 to 1, so a byte value is divided by 255.
    /// </summary>
    private static readonly Rgba Red = new(1f, 93f / 255f, 63f / 255f, 1f);
    private static readonly Rgba Yellow = new(254f / 255f, 236f / 255f, 50f / 255f, 1f);
    private static readonly Rgba White = new(1f, 1f, 1f, 1f);
    private static readonly Rgba Green = new(0f, 1f, 0f, 1f);

    private readonly HudScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private HUDTextManager Manager => _scene.Manager;

    /// <summary>
    /// The columns are type, value, number label, word label and colour. 999999 gives "1,000.0K"
    /// because the unit is chosen before rounding: 999.999 thousand rounds up but stays in
    /// thousands, while 1000000 moves on to "1.0M". Type 1 shows the word for zero and a plain
    /// white number otherwise; type 4 leaves both labels empty.
    /// </summary>
    public static TheoryData<int, int, string, string, string> Texts => new()
    {
        { 2, 1234, "+1234", "", "green" },
        { 0, 1234, "1.2K", "", "red" },
        { 0, 999, "999", "", "red" },
        { 3, 999999, "1,000.0K", "", "yellow" },
        { 0, 1000000, "1.0M", "", "red" },
        { 1, 0, "", "免疫", "yellow" },
        { 1, 5, "5", "", "white" },
        { 0, 0, "0", "", "red" },
        { 4, 77, "", "", "white" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_text_is_styled_and_formatted_by_its_type_and_value(int type, int value, string number, string word, string colour)
    {
        var text = Manager.AllocHudText(type, value);

        Assert.Equal(number, text.UIText!.Text);
        Assert.Equal(word, text.UIStrTxt!.Text);
        // Type 4 is shown by its image, which must be switched off for the other types, as pooled
        // texts are reused between types.
        Assert.Equal(type == 4, text.ZhanShaImg!.SceneObject.ActiveSelf);
        var expected = colour switch { "green" => Green, "red" => Red, "yellow" => Yellow, _ => White };
        // The expected alpha is copied from the text itself, so the comparison covers red, green
        // and blue alone.
        Assert.Equal(expected with { A = text.UIText.Color.A }, text.UIText.Color);
        // Type 3 borrows the material of the critical text; the rest must show their own, even
        // after a text served as type 3.
        Assert.Equal(type == 3 ? text.UICritText!.Material : text.OldTextMat, text.UIText.Material);
        Assert.Equal(Manager.GetMaxTime(type), text.MaxTime);
        Assert.True(text.Root!.SceneObject.ActiveSelf);
        // Layer 5 marks a text in use; a parked one sits on layer 31.
        Assert.Equal(5, text.Root.SceneObject.Layer);
    }

    [Theory]
    [InlineData(0, 1234, 987)]
    [InlineData(0, -3, 0)]
    [InlineData(2, 56, 1500)]
    [InlineData(3, 999999, 2000000)]
    [InlineData(1, 0, 5)]
    [InlineData(4, 77, 78)]
    public void Showing_numbers_from_a_warmed_pool_and_laying_them_out_allocates_nothing(int type, int first, int second)
    {
        // The manager has to hang under the canvas, otherwise its texts would not be laid out and
        // the measurement would prove nothing.
        Manager.Transform.SetParent(_scene.Canvases.Transform, false);
        // Both values are shown once beforehand, so whatever is built on a first showing falls
        // outside the measured loop.
        Show(type, first);
        Show(type, second);
        var laidOut = Manager.AllocHudText(type, first);
        _scene.Fight.Host.RunFrames(1);
        // Proves that a frame really builds vertices for this text, so the zero below cannot come
        // from skipped layout.
        Assert.NotEmpty(laidOut.UIText!.Layout.Vertices);
        Manager.FreeHudText(laidOut);

        // The counter covers the current thread only, which is where the frames are run.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            Show(type, first);
            Show(type, second);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_first_texts_and_bars_a_fight_takes_lay_out_their_first_numbers_without_allocating()
    {
        Manager.Transform.SetParent(_scene.Canvases.Transform, false);
        _scene.Fight.Host.RunFrames(1);
        var texts = new List<HUDText>();
        // The expression i % 2 * 3 alternates the types: 0 gives 0, 1 gives 3, 2 gives 0 again.
        for (var i = 0; i < HUDTextManager.FirstTextsGivenRoom; i++)
            texts.Add(Manager.AllocHudText(i % 2 * 3, 1234));
        var bars = new List<HUDHpBar>();
        for (var i = 0; i < HUDTextManager.PreLoadHpBarCount; i++)
        {
            bars.Add(Manager.AllocHudHpBar());
            // Forcing the value makes the bar write its number even if it would count as
            // unchanged.
            bars[^1].SetBarValue(500, 1000, true);
        }

        // Taking the texts and bars is finished here, so the count covers just the frame that lays
        // them out for the first time.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _scene.Fight.Host.RunFrames(1);

        // Their labels and images built for the first time without room would take over 300 KB.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes <= 8 * 1024, $"the first numbers and bars allocated {bytes} B");
        Assert.All(texts, text => Assert.NotEmpty(text.UIText!.Surface.Vertices));
        // A glyph is a quad of four vertices, so "500" needs 12.
        Assert.All(bars, bar => Assert.Equal(4 * "500".Length, bar.HpNum!.Surface.Vertices.Count));
    }

    [Fact]
    public void Start_up_parks_fifty_texts_ten_bars_and_ten_names_and_a_fifty_first_text_is_made_on_demand()
    {
        Assert.Equal((50, 10, 10), (Manager.PooledTextCount, Manager.PooledHpBarCount, Manager.PooledNameCount));
        // ToList makes the lazy query run at once. The first 50 calls drain the pool and the 51st
        // has to build a text.
        var texts = Enumerable.Range(0, 51).Select(_ => Manager.AllocHudText(0, 1)).ToList();
        Assert.Equal(0, Manager.PooledTextCount);

        foreach (var text in texts)
            Manager.FreeHudText(text);

        // The text made on demand joins the pool too, which therefore ends one larger than at
        // start-up.
        Assert.Equal(51, Manager.PooledTextCount);
        Assert.All(texts, text => Assert.False(text.Root!.SceneObject.ActiveSelf));
        Assert.All(texts, text => Assert.Equal((Manager.PoolPosition, 31), (text.Root!.LocalPosition, text.Root.SceneObject.Layer)));
    }

    [Theory]
    [InlineData(50, 51, false)]
    [InlineData(51, 51, true)]
    public void A_freed_name_label_returns_to_the_pool_until_it_holds_more_than_fifty(int pooled, int afterwards, bool destroyed)
    {
        // One label more than the wanted pool size is taken, which empties the pool first. Freeing
        // all but the last then leaves exactly that many parked, and the last one tests the limit.
        // With 50 parked it is accepted and makes 51; with 51 parked it is destroyed and the count
        // stays.
        var labels = Enumerable.Range(0, pooled + 1).Select(_ => Manager.AllocHudName("剑", 1)).ToList();
        for (var i = 0; i < pooled; i++)
            Manager.FreeHudName(labels[i]);

        Manager.FreeHudName(labels[^1]);
        // A frame passes before the check so that a deferred destruction has taken effect.
        _scene.Fight.Host.RunFrames(1);

        Assert.Equal(afterwards, Manager.PooledNameCount);
        Assert.Equal(destroyed, labels[^1].Root == null || labels[^1].Root!.SceneObject == null);
    }

    [Theory]
    [InlineData(10, 11, false)]
    [InlineData(11, 11, true)]
    public void A_freed_bar_returns_to_the_pool_while_it_holds_fewer_than_eleven(int pooled, int afterwards, bool destroyed)
    {
        // As with the names, taking one bar too many empties the pool, so the frees alone decide
        // its size. With 10 parked the last bar is accepted as the 11th; with 11 parked it is
        // destroyed.
        var bars = Enumerable.Range(0, pooled + 1).Select(_ => Manager.AllocHudHpBar()).ToList();
        for (var i = 0; i < pooled; i++)
            Manager.FreeHudHpBar(bars[i]);

        Manager.FreeHudHpBar(bars[^1]);
        _scene.Fight.Host.RunFrames(1);

        Assert.Equal(afterwards, Manager.PooledHpBarCount);
        Assert.Equal(destroyed, bars[^1].RootGo == null);
    }

    [Fact]
    public void A_bar_freed_twice_is_pooled_once()
    {
        // Taking the bar leaves nine parked, the first free makes ten, and the second must change
        // nothing. A bar pooled twice would be handed to two users at once, which the last
        // assertion rules out. The bar comes back first because the latest one freed is reused
        // first.
        var bar = Manager.AllocHudHpBar();

        Manager.FreeHudHpBar(bar);
        Manager.FreeHudHpBar(bar);

        Assert.Equal(10, Manager.PooledHpBarCount);
        Assert.Same(bar, Manager.AllocHudHpBar());
        Assert.NotSame(bar, Manager.AllocHudHpBar());
    }

    [Fact]
    public void A_hero_bar_turns_yellow_then_red_as_it_falls_and_flashes_for_fifteen_hundredths_of_a_second()
    {
        var bar = Manager.AllocHudHpBar();
        bar.SetEntityTypeId(EEntityTypeId.EETI_Hero);

        bar.SetBarValue(1000, 1000, false);
        Assert.Equal(HUDHpBar.HeroFullSprite, bar.HpFg!.spriteName);
        // The ratio 0.4 lies between the fixture's thresholds 0.3 and 0.5, which selects the
        // warning sprite and starts the flash.
        bar.SetBarValue(400, 1000, false);
        Assert.Equal(HUDHpBar.HeroWarnSprite, bar.HpFg.spriteName);
        Assert.True(bar.IsFlashing);
        // Five frames of 0.02 s make 0.1 s, still inside the flash of 0.15 s; the next five reach
        // 0.2 s and end it. OnUpdate is called by hand to let the bar notice the time.
        _scene.Fight.Host.RunFrames(5, 0.02f);
        bar.OnUpdate();
        Assert.True(bar.IsFlashing);
        _scene.Fight.Host.RunFrames(5, 0.02f);
        bar.OnUpdate();
        Assert.False(bar.IsFlashing);
        // Exactly 0.3 already counts as low, so the lower threshold is inclusive.
        bar.SetBarValue(300, 1000, false);
        Assert.Equal(HUDHpBar.LowSprite, bar.HpFg.spriteName);
    }

    [Fact]
    public void A_monster_bar_keeps_its_sprite_and_never_flashes()
    {
        var bar = Manager.AllocHudHpBar();
        bar.SetEntityTypeId(EEntityTypeId.EETI_Monster);
        // The low sprite is set before full health is shown, so a switch by ratio, as for a hero,
        // would replace it and be noticed.
        bar.SetBarFg(HUDHpBar.LowSprite);

        bar.SetBarValue(1000, 1000, false);
        bar.SetBarValue(100, 1000, false);

        Assert.Equal(HUDHpBar.LowSprite, bar.HpFg!.spriteName);
        Assert.False(bar.IsFlashing);
        Assert.Equal(0.1f, bar.HpBar!.Value, 4);
    }

    /// <summary>
    /// Dividing by a maximum of zero would give infinity and by a negative one a negative fill.
    /// Both the health and the buff value must come out as 0 instead.
    /// </summary>
    [Theory]
    [InlineData(0d)]
    [InlineData(-5d)]
    public void A_bar_without_positive_maximum_hit_points_shows_empty_and_low(double max)
    {
        var bar = Manager.AllocHudHpBar();
        bar.SetEntityTypeId(EEntityTypeId.EETI_Hero);

        bar.SetBarValue(100, max, false);
        bar.SetBuffBarValue(3, max);

        Assert.Equal(0f, bar.HpBar!.Value);
        Assert.Equal(HUDHpBar.LowSprite, bar.HpFg!.spriteName);
        Assert.Equal(0f, bar.BuffCurValue);
    }

    [Fact]
    public void An_unchanged_value_rebuilds_nothing_unless_forced()
    {
        var bar = Manager.AllocHudHpBar();
        bar.SetBarValue(500, 1000, false);
        // The label is overwritten behind the bar's back, so the marker survives exactly as long
        // as the bar does not rewrite its number.
        bar.HpNum!.Text = "stale";

        // A difference of 0.0001 hit points is too small to count as a change.
        bar.SetBarValue(500.0001, 1000, false);
        Assert.Equal("stale", bar.HpNum.Text);
        bar.SetBarValue(500, 1000, true);
        Assert.Equal("500", bar.HpNum.Text);
    }

    [Fact]
    public void A_changing_bar_number_makes_no_string()
    {
        var bar = Manager.AllocHudHpBar();
        bar.SetBarValue(999, 1000, false);
        bar.SetBarValue(998, 1000, false);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Runs from 997 down to 898, a hundred different numbers. The two values set earlier have
        // already paid for any first-time work.
        for (var hp = 997; hp > 897; hp--)
            bar.SetBarValue(hp, 1000, false);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // The text is read after the bytes are taken, so a string made by reading it is not
        // counted.
        Assert.Equal("898", bar.HpNum!.Text);
        // A string for each of the hundred numbers would be well over 2 KB.
        Assert.True(bytes <= 256, $"a hundred hits allocated {bytes} B");
    }

    [Fact]
    public void A_bar_placed_at_a_world_point_lies_over_it_on_its_parents_plane_and_placing_it_again_keeps_it_there()
    {
        var bar = Manager.AllocHudHpBar();
        var parent = bar.Root!.Parent!;
        parent.Position = new System.Numerics.Vector3(10f, -4f, 3f);
        parent.LocalScale = new System.Numerics.Vector3(2f, 2f, 2f);
        var point = new System.Numerics.Vector3(30f, 16f, 9f);

        // The point is converted into the parent's space: (30 - 10) / 2 = 10 and (16 + 4) / 2 =
        // 10. Local depth is forced to 0, so the bar takes the parent's world depth 3 and not the
        // point's 9.
        bar.SetPosition(point);
        var placed = bar.Root.LocalPosition;
        bar.SetPosition(point);

        Assert.Equal(new System.Numerics.Vector3(10f, 10f, 0f), placed);
        Assert.Equal(placed, bar.Root.LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(30f, 16f, 3f), bar.Root.Position);
    }

    /// <summary>
    /// 123456 is 123.456 thousand and rounds to "123.5K", while the five digits of 99999 stay
    /// whole. Floating texts of type 0 shorten sooner, at 1234 already.
    /// </summary>
    [Theory]
    [InlineData(123456, "123.5K")]
    [InlineData(99999, "99999")]
    [InlineData(23456789, "23.5M")]
    public void A_bar_number_is_shortened_above_five_digits(double hp, string shown)
    {
        var bar = Manager.AllocHudHpBar();

        bar.SetBarValue(hp, hp, false);

        Assert.Equal(shown, bar.HpNum!.Text);
    }

    [Fact]
    public void Entering_a_battle_parks_the_pooled_bars_and_leaves_bars_in_use_alone()
    {
        var used = Manager.AllocHudHpBar();
        var pooled = Manager.AllocHudHpBar();
        Manager.FreeHudHpBar(pooled);
        // The parked bar is switched on by hand, otherwise it would be inactive anyway and the
        // event would have nothing to prove.
        pooled.RootGo!.SetActive(true);

        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_EnterBattle, null);

        Assert.False(pooled.RootGo.ActiveSelf);
        Assert.True(used.RootGo!.ActiveSelf);
    }

    [Fact]
    public void A_template_lacking_curves_of_a_text_type_logs_them_and_shows_that_type_without_throwing()
    {
        // The scene's own manager must go first, so that the template loaded below can become the
        // instance.
        SceneObject.DestroyNow(Manager.SceneObject);
        var template = Corvane.AssetManagement.AssetManageAdpater.GetInstance()!.LoadPanelSync(HUDTextManager.TemplateName)!;
        var broken = template.GetComponent<HUDTextManager>()!;
        broken.Alpha[1] = null!;
        // Keeping one entry leaves types 1 to 4 without an offset curve, while type 1 also loses
        // its alpha curve above.
        broken.Offset = [.. broken.Offset.Take(1)];
        using var log = new LogCapture();

        HUDTextManager.OnHudTextMgrLoaded(HUDTextManager.TemplateName, template);
        var text = HUDTextManager.Instance!.AllocHudText(1, 5);

        Assert.Equal("5", text.UIText!.Text);
        // A missing alpha curve evaluates to 0.
        Assert.Equal(0f, HUDTextManager.Instance.EvaluateAlphaValue(1, 0f));
        Assert.Contains(log.Lines, line => line.Contains("Alpha curve of text type 1", StringComparison.Ordinal));
        Assert.Contains(log.Lines, line => line.Contains("Offset curve of text type 4", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("HudText")]
    [InlineData("HudHpBar")]
    [InlineData("HudName")]
    public void A_template_lacking_an_item_template_is_refused_once_and_leaves_no_instance(string item)
    {
        SceneObject.DestroyNow(Manager.SceneObject);
        var template = Corvane.AssetManagement.AssetManageAdpater.GetInstance()!.LoadPanelSync(HUDTextManager.TemplateName)!;
        // The item is removed before the manager is set up from the template, so the refusal
        // happens during loading.
        SceneObject.DestroyNow(template.Transform.Find(item)!.SceneObject);
        using var log = new LogCapture();

        HUDTextManager.OnHudTextMgrLoaded(HUDTextManager.TemplateName, template);
        // Reading the instance after the refusal must not try again or log a second time, which
        // the single matching line below confirms.
        var again = HUDTextManager.Instance;
        _scene.Fight.Host.RunFrames(2, 0.02f);

        Assert.Null(again);
        Assert.False(HUDTextManager.HasInstance());
        // The variable still holds a reference, so this comparison is true through the engine's
        // equality, which treats a destroyed object as null.
        Assert.True(template == null);
        Assert.Single(log.Lines, line => line.Contains("lacks its item template \"" + item + "\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_canvas_manager_the_template_is_destroyed_and_no_instance_is_set()
    {
        SceneObject.DestroyNow(Manager.SceneObject);
        // With the canvas manager gone there is nothing to attach the template to.
        SceneObject.DestroyNow(_scene.Canvases.SceneObject);
        Assert.False(HUDTextManager.HasInstance());

        var template = Corvane.AssetManagement.AssetManageAdpater.GetInstance()!.LoadPanelSync(HUDTextManager.TemplateName);
        HUDTextManager.OnHudTextMgrLoaded(HUDTextManager.TemplateName, template);
        _scene.Fight.Host.RunFrames(1, 0.02f);

        Assert.False(HUDTextManager.HasInstance());
        Assert.True(template == null);
    }

    /// <summary>
    /// One full life of a text. The frame between taking and freeing it is what lays the number
    /// out.
    /// </summary>
    private void Show(int type, int value)
    {
        var text = Manager.AllocHudText(type, value);
        _scene.Fight.Host.RunFrames(1);
        Manager.FreeHudText(text);
    }
}
