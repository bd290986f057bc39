/*
 * Builds a small UI scene with a camera, a canvas, two anchors and an inactive coin template, and
 * flies copies of the template between the anchors. Flights start either from screen points
 * through `InternalFly` or from anchor names through `FlyAnim`, and the copies become children of
 * the registry, where `Copies` counts them. Waiting is done by running frames until a flight
 * completes or its callback is heard.
 */
using System.Numerics;
using Corvane;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;

/// <summary>Reward flights: anchors register their screen points, and up to ten icons fly from one to the other before the flight calls back.</summary>
[Collection("Engine")]
public sealed class FlyAnchorRegistryTests : IDisposable
{
    private const string Coin = "coin";

    private readonly EngineHost _host = new();
    private readonly FlyAnchorRegistry _registry;
    private readonly SceneObject _template;

    public FlyAnchorRegistryTests()
    {
        // The canvas needs its camera and the panel needs the canvas before anchors are added,
        // since an anchor's place is turned into a screen point.
        var camera = new SceneObject("uiCamera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var canvas = new SceneObject("Canvas0").AddComponent<UiCanvas>();
        canvas.WorldCamera = camera;
        var panel = new SceneObject(FlyAnchorRegistry.AnchorPanel);
        panel.Transform.SetParent(canvas.Transform, false);
        // The registry must exist before `Anchor` is called, because that helper parents the
        // anchors to it.
        _registry = panel.AddComponent<FlyAnchorRegistry>();
        Anchor("from", new Vector3(-2f, 0f, 0f));
        Anchor("to", new Vector3(3f, 1f, 0f));
        _template = new SceneObject(Coin);
        _template.Transform.SetParent(panel.Transform, false);
        // The spread, hover and fly stages add up to only 0.4 s, so a flight ends well within the
        // 300 frames of 0.02 s, or 6 s, that the tests allow.
        _template.AddComponent<FlyComponent>().SetSpreadDuration(0.1f).SetHoverDuration(0.1f).SetFlyDuration(0.2f).SetRadius(0.5f).SetStartDelay(0.05f);
        _template.SetActive(false);
        // One frame runs before any test asks for an anchor's point.
        _host.RunFrames(1);
    }

    public void Dispose() => _host.Dispose();

    private SceneObject Anchor(string key, Vector3 position)
    {
        var anchor = new SceneObject(key);
        anchor.Transform.SetParent(_registry.Transform, false);
        anchor.Transform.Position = position;
        anchor.AddComponent<FlyAnchor>().Key = key;
        return anchor;
    }

    /// <summary>
    /// Anchors are children too, but they have no `FlyComponent`; the template has one and is left
    /// out by identity.
    /// </summary>
    private int Copies() => Enumerable.Range(0, _registry.Transform.ChildCount).Select(_registry.Transform.GetChild)
        .Count(child => child.SceneObject != _template && child.SceneObject.GetComponent<FlyComponent>() != null);

    [Fact]
    public void A_flight_of_twenty_five_sends_ten_copies_that_all_arrive_in_turn_before_the_flight_calls_back_once()
    {
        var hits = new List<int>();
        var finished = 0;
        // The request for 25 is cut to 10 copies. Each arrival passes its index, so the hits must
        // read 0 to 9 in order.
        var flight = _registry.InternalFly(_template, 25, Screen("from"), Screen("to"), hits.Add, () => finished++);

        Assert.Equal(10, Copies());
        Assert.False(_template.ActiveSelf);
        Assert.True(_host.Host.RunUntil(() => flight.IsCompleted, 300, 0.02f));

        Assert.Equal(Enumerable.Range(0, 10), hits);
        Assert.Equal(1, finished);
        // Landed copies are looked for one frame after completion, when they must be gone.
        _host.RunFrames(1);
        Assert.Equal(0, Copies());
    }

    /// <summary>
    /// Each case breaks one requirement: an unknown destination, an unknown start, an unknown
    /// template. The callback still comes, before any frame, so a waiting caller is not left
    /// hanging.
    /// </summary>
    [Theory]
    [InlineData("from", "nowhere", Coin)]
    [InlineData("nowhere", "to", Coin)]
    [InlineData("from", "to", "no_template")]
    public void A_flight_that_cannot_start_creates_nothing_and_calls_back_at_once(string fromKey, string toKey, string template)
    {
        var finished = 0;

        _registry.FlyAnim(3, fromKey, toKey, null, template, () => finished++);

        Assert.Equal(1, finished);
        Assert.Equal(0, Copies());
    }

    [Fact]
    public void A_flight_by_anchor_names_calls_back_once_after_its_copies_have_landed()
    {
        var finished = 0;
        _registry.FlyAnim(3, "from", "to", null, Coin, () => finished++);
        Assert.Equal(3, Copies());

        Assert.True(_host.Host.RunUntil(() => finished > 0, 300, 0.02f));
        // Two extra frames give a wrong second callback the chance to show itself and let the
        // landed copies disappear.
        _host.RunFrames(2);

        Assert.Equal(1, finished);
        Assert.Equal(0, Copies());
    }

    [Fact]
    public void An_anchor_that_moved_is_found_at_its_new_screen_point_and_an_empty_key_is_refused()
    {
        var anchor = _registry.Transform.Find("to")!;
        Assert.True(_registry.TryGetPosition("to", out var before));

        // The anchor is moved without registering it again, so the registry must work out the
        // point anew on lookup.
        anchor.Position += new Vector3(1f, 0f, 0f);
        Assert.True(_registry.TryGetPosition("to", out var after));

        Assert.True(after.X > before.X);
        Assert.False(_registry.TryGetPosition("nowhere", out _));
        var refused = Assert.Throws<ArgumentException>(() => _registry.Register("", Vector3.Zero, anchor.SceneObject));
        // Only the start is compared, because .NET can append the parameter name to the message of
        // an `ArgumentException`.
        Assert.StartsWith("Trying to register with empty key!", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_copy_lands_on_its_destination_when_it_reports_its_arrival()
    {
        var copy = SceneObject.Clone(_template, _registry.Transform, false);
        var destination = new Vector3(2f, 2f, 0f);
        Vector3? landed = null;
        // The position is recorded inside the callback and compared exactly, so the copy must be
        // on its destination before it reports, not a frame later.
        var flight = copy.GetComponent<FlyComponent>()!.SetStartPosition(Vector3.Zero).SetDestPosition(destination)
            .SetArriveCallback(() => landed = copy.Transform.Position).Animation();

        Assert.True(_host.Host.RunUntil(() => flight.IsCompleted, 300, 0.02f));

        Assert.Equal(destination, landed);
    }

    private Vector2 Screen(string key)
    {
        // Fails the test at once when the key is unknown, and then drops the depth, which
        // `InternalFly` does not take.
        Assert.True(_registry.TryGetPosition(key, out var point));
        return new Vector2(point.X, point.Y);
    }
}
