/*
 * Checks a label inside a running scene: the mesh it builds, its reaction to colour and other
 * changes, its measurements, and the room it reserves to avoid allocating. The constructor puts
 * one 30 by 100 label under a canvas, and a test changes it, ticks the headless host to have it
 * rebuilt, then reads its surface and layout. The allocation tests first warm whatever is not
 * under test, then compare the thread's allocated bytes before and after. Since the mesh builder
 * is shared by the process, these tests warm it through the fixture's label before measuring
 * another one.
 */
using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.SceneGraph;
using Platform.Text;
using Platform.Tweening;
using Platform.UI;

namespace Platform.Tests.Text;

[Collection("Engine")]
public sealed class UiLabelTests : IDisposable
{
    /// <summary>
    /// Set by its initializer, so the host exists before the constructor makes scene objects.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessOptions { ScreenWidth = 1080, ScreenHeight = 1920 });
    private readonly UiLabel _label;

    public UiLabelTests()
    {
        var canvas = new SceneObject("Canvas").AddComponent<UiCanvas>();
        var node = new SceneObject("label");
        node.Transform.SetParent(canvas.Transform, false);
        var rect = node.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        // Together with the zero anchors and pivot this puts the rectangle's lower left corner at
        // the origin and its top at y = 100.
        rect.SizeDelta = new Vector2(30f, 100f);
        _label = node.AddComponent<UiLabel>();
        _label.FontSize = 10;
        _label.Alignment = TextAnchor.UpperLeft;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_mesh_has_one_quad_per_character_laid_out_in_the_rectangle()
    {
        _label.Text = "aaaa bbbb";
        _host.Tick(0.02f);
        // The surface holds only the characters' quads, while the layout keeps four more vertices
        // after the last character.
        Assert.Equal(4 * 9, _label.Surface.Vertices.Count);
        Assert.Equal(4 * 9 + 4, _label.Layout.Vertices.Count);
        Assert.Equal(2, _label.Layout.Lines.Count);
        // The first quad starts at the top left corner of the rectangle, with x = 0 and y = its
        // height of 100.
        Assert.Equal(new Vector3(0f, 100f, 0f), _label.Surface.Vertices[0].Position);
        Assert.False(_label.IsVerticesDirty);

        // Setting an equal text leaves the label clean, so it costs no rebuild; a different text
        // marks it dirty at once, before any tick.
        _label.Text = "aaaa bbbb";
        Assert.False(_label.IsVerticesDirty);
        _label.Text = "a";
        Assert.True(_label.IsVerticesDirty);
    }

    /// <summary>
    /// What happens to the label between its first draw and the colour change, each a state in
    /// which merely recolouring the vertices already there could give a wrong picture.
    /// </summary>
    public enum Before
    {
        Nothing,
        TheTextChangedAndBack,
        ALongerText,
        TheCanvasScaleChanged,
        ItMovedUnderACanvasOfAnotherScale,
        TheFontWasDestroyed,
        AMeshModifierWasAdded,
        AMeshWasSetOverTheLabel,
        ItWasRecolouredWithoutBeingDrawn,
    }

    /// <summary>
    /// Draws once, applies the change, sets a new colour and keeps what the tick draws. It then
    /// forces a full rebuild with SetVerticesDirty and expects the same vertices and indices, so a
    /// cheaper way of recolouring must never differ from laying out again.
    /// </summary>
    [Theory]
    [InlineData(Before.Nothing, "123")]
    [InlineData(Before.Nothing, "<color=#00ff00>1</color>23")]
    [InlineData(Before.TheTextChangedAndBack, "123")]
    [InlineData(Before.ALongerText, "123")]
    [InlineData(Before.TheCanvasScaleChanged, "123")]
    [InlineData(Before.ItMovedUnderACanvasOfAnotherScale, "123")]
    [InlineData(Before.TheFontWasDestroyed, "123")]
    [InlineData(Before.AMeshModifierWasAdded, "123")]
    [InlineData(Before.AMeshWasSetOverTheLabel, "123")]
    [InlineData(Before.ItWasRecolouredWithoutBeingDrawn, "123")]
    public void A_new_colour_draws_what_laying_the_label_out_again_draws(Before change, string text)
    {
        // A font of the test's own, so that one case can destroy it without touching a font that
        // others use.
        var font = new FontAsset("Narrow", latinAdvance: 0.6f);
        _label.Font = font;
        _label.Text = text;
        _host.Tick(0.02f);

        // Apart from the last case, no tick comes between the change and the new colour, so both
        // are pending in the same frame.
        switch (change)
        {
            case Before.TheTextChangedAndBack:
                // The text ends as it began, but the label has been through a different one, so
                // comparing the final text alone would hide the change.
                _label.Text = "4567";
                _label.Text = text;
                break;
            case Before.ALongerText:
                _label.Text = "45678";
                break;
            case Before.TheCanvasScaleChanged:
                _label.GetComponentInParent<UiCanvas>()!.ScaleFactor = 1.7f;
                break;
            case Before.ItMovedUnderACanvasOfAnotherScale:
                // The label moves without its own properties changing; only the canvas above it,
                // and so the scale, is different.
                var other = new SceneObject("Other").AddComponent<UiCanvas>();
                other.ScaleFactor = 2.5f;
                _label.Transform.SetParent(other.Transform, false);
                break;
            case Before.TheFontWasDestroyed:
                SceneObject.DestroyNow(font, allowAssets: true);
                break;
            case Before.AMeshModifierWasAdded:
                _label.SceneObject.AddComponent<Platform.Tests.UI.UiTintModifier>();
                break;
            case Before.AMeshWasSetOverTheLabel:
                // Replaces the label's quads with one triangle, so the surface no longer holds
                // vertices that match the characters.
                _label.Surface.SetMesh(new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Triangles = [0, 1, 2] });
                break;
            case Before.ItWasRecolouredWithoutBeingDrawn:
                // The tick takes in the black colour, but nothing reads the vertices before the
                // next colour replaces it.
                _label.Color = Rgba.Black;
                _host.Tick(0.02f);
                break;
        }
        _label.Color = new Rgba(0.2f, 0.4f, 0.6f, 0.5f);
        _host.Tick(0.02f);
        // Copied before the rebuild, so that the comparison is not made between a list and itself.
        List<UiVertex> drawn = [.. _label.Surface.Vertices];
        List<int> triangles = [.. _label.Surface.Indices];
        _label.SetVerticesDirty();
        _host.Tick(0.02f);

        Assert.Equal(_label.Surface.Vertices, drawn);
        Assert.Equal(_label.Surface.Indices, triangles);
    }

    [Fact]
    public void A_recoloured_label_draws_the_colour_of_its_last_rebuild_until_a_mesh_is_set_over_it()
    {
        var black = new Rgba32(0, 0, 0, 255);
        _label.Text = "12";
        _host.Tick(0.02f);
        _label.Color = Rgba.Black;
        _host.Tick(0.02f);
        // No tick follows before the check, so the surface must still show black: a colour takes
        // effect with the rebuild, not when it is set.
        _label.Color = new Rgba(0f, 1f, 0f, 1f);

        Assert.Equal(8, _label.Surface.Vertices.Count);
        Assert.All(_label.Surface.Vertices, vertex => Assert.Equal(black, vertex.Color));

        _host.Tick(0.02f);
        _label.Color = Rgba.Black;
        _host.Tick(0.02f);
        // Black has been through a tick, but its vertices have not been read since. The mesh set
        // here must keep its own default vertex colour instead of taking on the label's.
        _label.Surface.SetMesh(new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Triangles = [0, 1, 2] });

        Assert.All(_label.Surface.Vertices, vertex => Assert.Equal(UiVertex.Simple.Color, vertex.Color));
    }

    /// <summary>
    /// No tick is needed, as the sizes are measured when read. The width is that of the unwrapped
    /// line, 22 + 3 + 22 = 47, while the height counts the two 12 px lines that the 30 px rectangle
    /// makes of it.
    /// </summary>
    [Fact]
    public void Preferred_sizes_measure_the_text()
    {
        _label.Text = "aaaa bbbb";
        Assert.Equal(47f, _label.PreferredWidth, 3);
        Assert.Equal(24f, _label.PreferredHeight, 3);
    }

    [Fact]
    public void Laying_out_and_measuring_again_allocates_nothing_once_warmed()
    {
        // Each text is laid out and measured once before counting starts, so the loop meets no
        // length it has not had room for.
        string[] texts = ["1.2K", "987", "+56"];
        foreach (var text in texts)
        {
            _label.Text = text;
            _host.Tick(0.02f);
            _ = _label.PreferredWidth + _label.PreferredHeight;
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++)
        {
            _label.Text = texts[i % texts.Length];
            _host.Tick(0.02f);
            _ = _label.PreferredWidth + _label.PreferredHeight;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last round is i = 29, and 29 % 3 = 2 selects "+56", which has three characters.
        Assert.Equal(4 * 3, _label.Surface.Vertices.Count);
    }

    /// <summary>
    /// The first layout, even of an empty text, must leave enough room for the later short ones,
    /// here up to seven characters. Without that reserve, growing from "1" to "15" would already
    /// allocate.
    /// </summary>
    [Theory]
    [InlineData("1", "15", "123", "9.99K", "1234567")]
    [InlineData("12", "34", "56")]
    [InlineData("", "8", "Miss!")]
    public void A_new_label_showing_ever_longer_short_texts_allocates_nothing_after_its_first_layout(string first, params string[] later)
    {
        _label.Text = first;
        _host.Tick(0.02f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var text in later)
        {
            _label.Text = text;
            _host.Tick(0.02f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(4 * later[^1].Length, _label.Surface.Vertices.Count);
    }

    [Theory]
    [InlineData("Burns for 3 s")]
    [InlineData("获得烈焰元素。生命上限提高60点。")]
    [InlineData("Max health +60, attack +5 too.")]
    public void A_label_given_its_room_ahead_lays_out_a_first_text_its_rectangle_holds_without_allocating(string text)
    {
        // Longer than the texts under test, so the shared builder has grown enough and any bytes
        // counted later belong to the new label.
        _label.Text = "warms the shared builder for texts of some length";
        _host.Tick(0.02f);
        var ahead = LabelGivenRoomAhead();
        // Set before counting starts, so only the layout and the mesh build in the tick are
        // measured.
        ahead.Text = text;

        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Tick(0.02f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(4 * text.Length, ahead.Surface.Vertices.Count);
    }

    [Fact]
    public void A_label_given_the_most_room_ahead_builds_a_first_text_filling_it_without_allocating()
    {
        _host.Tick(0.02f);
        var ahead = LabelGivenRoomAhead();
        // Fills the reserved room exactly; one character more would no longer be covered by it.
        var text = new string('8', UiLabel.MostReservedCharacters);
        ahead.Text = text;

        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Tick(0.02f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(4 * text.Length, ahead.Surface.Vertices.Count);
        // The builder is shared by the whole process, so earlier builds may have grown it already: its room from the
        // start must hold such a label by itself.
        Assert.True(UiRebuild.SharedQuadRoom >= UiLabel.MostReservedCharacters, "the shared mesh builder starts smaller than a label given the most room");
    }

    // A 300 by 90 label beside the fixture's, given the room of unknown content.
    private UiLabel LabelGivenRoomAhead()
    {
        var node = new SceneObject("ahead");
        node.Transform.SetParent(_label.Transform.Parent, false);
        var rect = node.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(300f, 90f);
        var ahead = node.AddComponent<UiLabel>();
        ahead.FontSize = 28;
        // Called once the rectangle and the font size are set, because the room given depends on
        // how much text they can hold.
        ahead.ReserveRoomForUnknownContent();
        return ahead;
    }

    /// <summary>
    /// At size 20 a Latin letter is 11 px wide, so three fit across 40 px. The label falls back to
    /// the room for short texts, and the capacity must match it exactly, not just reach it.
    /// </summary>
    [Fact]
    public void A_label_too_small_for_more_is_given_the_room_of_a_short_text_only()
    {
        var node = new SceneObject("small");
        node.Transform.SetParent(_label.Transform.Parent, false);
        var rect = node.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(40f, 20f);
        var small = node.AddComponent<UiLabel>();
        small.FontSize = 20;

        small.ReserveRoomForUnknownContent();

        Assert.Equal(4 * TextLayout.ReservedCharacters, small.Surface.Vertices.Capacity);
    }

    [Theory]
    [InlineData("")]
    [InlineData("8")]
    [InlineData("Miss!")]
    [InlineData("1234567")]
    public void A_label_given_its_room_ahead_lays_out_its_first_short_text_without_allocating(string text)
    {
        _label.Text = "warms the shared builder";
        _host.Tick(0.02f);
        var node = new SceneObject("ahead");
        node.Transform.SetParent(_label.Transform.Parent, false);
        var ahead = node.AddComponent<UiLabel>();
        ahead.FontSize = 10;
        // Reserves room before any text is known, so even the first layout can stay free of
        // allocation. The fixture's label has already warmed the shared builder.
        ahead.ReserveGeometryRoom();
        ahead.Text = text;

        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Tick(0.02f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(4 * text.Length, ahead.Surface.Vertices.Count);
        // For the empty text the surface has no vertices, but the layout still has its closing
        // four.
        Assert.Equal(4 * (text.Length + 1), ahead.Layout.Vertices.Count);
    }

    [Fact]
    public void A_text_longer_than_the_room_reserved_still_lays_out_whole()
    {
        // Keeps the long text on one line instead of wrapping it at 30 px.
        _label.HorizontalOverflow = true;
        _label.Text = "1";
        _host.Tick(0.02f);

        // Three times the reserved length forces the buffers to grow after the first layout; the
        // reserve is a starting size, not a limit.
        _label.Text = new string('7', 3 * TextLayout.ReservedCharacters);
        _host.Tick(0.02f);

        Assert.Equal(4 * 3 * TextLayout.ReservedCharacters, _label.Surface.Vertices.Count);
        Assert.Equal(4 * (3 * TextLayout.ReservedCharacters + 1), _label.Layout.Vertices.Count);
    }

    [Fact]
    public void Settings_handed_out_are_the_callers_own_and_stay_as_they_were_given()
    {
        var given = _label.GetGenerationSettings(new Vector2(30f, 100f));
        // The label changes and is laid out after handing out its settings, so an object it went
        // on using itself would now read size 20.
        _label.FontSize = 20;
        _label.Text = "abc";
        _host.Tick(0.02f);

        Assert.NotSame(given, _label.GetGenerationSettings(new Vector2(30f, 100f)));
        Assert.Equal((10, new Vector2(30f, 100f)), (given.FontSize, given.GenerationExtents));
    }

    [Fact]
    public void A_text_tween_reveals_the_new_text()
    {
        // Lets a frame of half a second count in full. Half of the tween then reveals two of the
        // four characters, and the rest of the old text stays behind them: "abxx".
        FrameClock.MaximumDeltaTime = 1f;
        _label.Text = "xxxx";
        Tweens.Text(_label, "abcd", 1f).SetEase(EaseKind.Linear);
        _host.Tick(0.5f);
        Assert.Equal("abxx", _label.Text);
        _host.Tick(0.5f);
        Assert.Equal("abcd", _label.Text);
    }
}
