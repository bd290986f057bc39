/*
 * Checks a text that hands its inline sprites to a separate SpriteGraphicManager, which draws for
 * several texts and steps their animations. The constructor builds the manager and its sprite
 * asset first; the Text helper then adds a label, records its link clicks and runs one frame.
 * After that frame the tests read link boxes and sprite frames, and clicks go straight to
 * OnPointerClick.
 */
using System.Numerics;
using Corvane;
using Platform.Core;
using Platform.UI.Events;

[Collection("Engine")]
public sealed class InlieSpriteTextTests : IDisposable
{
    private readonly WidgetScene _scene = new();
    private readonly SpriteGraphicManager _manager;
    private readonly List<string> _clicked = [];

    public InlieSpriteTextTests()
    {
        var asset = new SpriteAsset();
        // Three names contain "face" and one does not. Each rectangle has its own X, so the first
        // texture coordinate tells which sprite is showing.
        asset.listSpriteInfor.AddRange([
            new SpriteInfor { name = "face_1", rect = new RectF(0, 0, 10, 10) },
            new SpriteInfor { name = "smallface", rect = new RectF(10, 0, 10, 10) },
            new SpriteInfor { name = "face_2", rect = new RectF(20, 0, 10, 10) },
            new SpriteInfor { name = "star", rect = new RectF(30, 0, 10, 10) },
        ]);
        var holder = _scene.Node("sprites", 0, 0, 1080, 1920);
        holder.SceneObject.AddComponent<SpriteGraphic>().m_spriteAsset = asset;
        _manager = holder.SceneObject.AddComponent<SpriteGraphicManager>();
    }

    public void Dispose() => _scene.Dispose();

    private InlieSpriteText Text(string text, float x = 100, float y = 100)
    {
        var rect = _scene.Node("inline", x, y, 600, 300);
        var label = rect.SceneObject.AddComponent<InlieSpriteText>();
        (label.FontSize, label.Text) = (20, text);
        label.onHrefClick.AddListener(_clicked.Add);
        _scene.Frame();
        return label;
    }

    private static Vector2 Centre(RectF box) => new(box.X + box.Width / 2, box.Y + box.Height / 2);

    [Fact]
    public void A_link_is_always_blue_and_a_click_on_it_raises_its_name_once()
    {
        var label = Text("go <a href=shop>to the shop</a> now");
        var box = Assert.Single(Assert.Single(label.HrefInfos).boxes);

        // Link boxes are local to the label, so the label's position (100, 100) is added to get
        // the pointer position.
        label.OnPointerClick(new UiPointerEvent(1) { Position = new Vector2(100, 100) + Centre(box) });
        // One box width right of the centre is half a width past the right edge, so this click
        // must miss.
        label.OnPointerClick(new UiPointerEvent(1) { Position = new Vector2(100, 100) + Centre(box) + new Vector2(box.Width, 0) });

        Assert.Equal("go <color=blue>to the shop</color> now", label.OutputText);
        Assert.Equal(["shop"], _clicked);
    }

    [Fact]
    public void A_quad_tag_gives_a_sprite_size_times_width_wide_and_size_high()
    {
        var label = Text("a<quad name=face size=20 width=2 />b");

        var quad = Assert.Single(label.SpriteFrames!)[0];
        // Size 20 times width 2 gives 40 across, while the height stays at the size, 20.
        Assert.Equal(new Vector3(40, 20, 0), quad.vertices[1] - quad.vertices[0]);
    }

    [Fact]
    public void One_manager_draws_the_sprites_of_two_texts_each_placed_in_the_managers_space()
    {
        var first = Text("<quad name=star size=10 width=1 />", 100, 100);
        var second = Text("<quad name=star size=10 width=1 />", 300, 500);

        Assert.Equal(2, _manager.Sprites.Count);
        var anchors = _manager.Sprites.Select(sprite => sprite.textpos).ToList();
        // The labels stand at (100, 100) and (300, 500), so the same tag in both must give anchors
        // (200, 400) apart.
        Assert.Equal(new Vector3(200, 400, 0), anchors[1] - anchors[0]);
        Assert.Equal(first.SpriteFrames![0][0].textpos, anchors[0]);
        Assert.Equal(second.SpriteFrames![0][0].textpos, anchors[1]);
    }

    [Fact]
    public void The_manager_steps_a_three_frame_tag_every_tenth_of_a_second_and_rests_on_the_first()
    {
        Text("a<quad name=face size=20 width=2 />b");

        // The tag "face" matches face_1, smallface and face_2 in list order, read here as 0, 10
        // and 20. The sequence runs through once, returns to 0 and stays there for the remaining
        // steps.
        var shown = new List<float>();
        for (var step = 0; step < 8; step++)
        {
            _scene.Frame(0.1f);
            shown.Add(_manager.Sprites[0].uv[0].X);
        }

        Assert.Equal([0f, 10f, 20f, 0f, 0f, 0f, 0f, 0f], shown);
    }

    [Fact]
    public void A_tag_naming_no_sprite_is_skipped()
    {
        var label = Text("a<quad name=moon size=20 width=2 />b");

        // No sprite name contains "moon", so neither the label nor the manager gets an entry.
        Assert.Empty(label.SpriteFrames!);
        Assert.Empty(_manager.Sprites);
    }
}
