/*
 * Covers two components that tie interface objects to something by id: a marker that follows an
 * entity's head, and a reference that registers its scene object under a name. The marker tests
 * set up a main and a UI camera, install or omit a head position provider and step frames. The
 * reference tests look names up after activation and again after destruction.
 */
using System.Numerics;
using Corvane;
using Corvane.Runtime;
using Platform.Rendering;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class EntityAnchoredUITests : IDisposable
{
    private readonly WidgetScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The marker needs both: the camera tagged as main sees the entity, and the one carrying
    /// UICamera belongs to the interface.
    /// </summary>
    private static void Cameras()
    {
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.AddComponent<Camera>();
        new SceneObject("UICamera").AddComponent<Camera>().SceneObject.AddComponent<UICamera>();
    }

    [Fact]
    public void A_head_marker_follows_its_entity_in_the_plane_of_the_interface_with_unit_scale()
    {
        Cameras();
        var head = new Vector3(3f, 2f, 10f);
        // The lambda captures the variable head, not its value, so assigning a new position later
        // moves the entity without another install.
        GameServices.Install(GameServices.Current with { EntityHeadPos = id => id == 7 ? head : Vector3.Zero });
        var marker = new SceneObject("hp bar").AddComponent<UIEntityPos>();
        // Starts at scale 2 so that the reset to 1 becomes visible.
        marker.Transform.LocalScale = new Vector3(2f);
        marker.entity_id = 7;

        _scene.Frame();
        // X and Y match the head while the depth of 10 is dropped to 0, the plane of the
        // interface.
        AssertNear(new Vector3(3f, 2f, 0f), marker.Transform.Position);
        Assert.Equal(Vector3.One, marker.Transform.LocalScale);
        head = new Vector3(-1f, 4f, 20f);
        _scene.Frame();
        AssertNear(new Vector3(-1f, 4f, 0f), marker.Transform.Position);
    }

    [Fact]
    public void A_head_marker_without_a_provider_stays_where_it_is()
    {
        Cameras();
        var marker = new SceneObject("hp bar").AddComponent<UIEntityPos>();
        // An unusual position, so that a reset to the origin would be noticed.
        marker.Transform.Position = new Vector3(5f, 5f, 5f);

        _scene.Frame();

        Assert.Equal(new Vector3(5f, 5f, 5f), marker.Transform.Position);
    }

    [Fact]
    public void A_duplicate_id_is_refused_and_its_destruction_leaves_the_first_registration()
    {
        using var log = new LogCapture();
        var first = Ref("boss_tip", active: true);
        var second = Ref("boss_tip", active: false);

        Assert.Same(first, UIAIRef.Find("boss_tip"));
        Assert.False(second.SceneObject.ActiveSelf);
        Assert.Contains(log.Lines, line => line.Contains("UIAIRef dict already contains key : boss_tip", StringComparison.Ordinal));
        // The second object never owned the name, so destroying it must not remove the first one's
        // entry; only the first one's destruction clears it.
        SceneObject.DestroyNow(second.SceneObject);
        Assert.Same(first, UIAIRef.Find("boss_tip"));
        SceneObject.DestroyNow(first.SceneObject);
        Assert.Null(UIAIRef.Find("boss_tip"));
        Assert.Null(UIAIRef.Find(""));
    }

    /// <summary>
    /// The id is set while the node is inactive, because activation is the moment the component
    /// registers under it.
    /// </summary>
    private static UIAIRef Ref(string id, bool active)
    {
        var node = new SceneObject(id);
        node.SetActive(false);
        var reference = node.AddComponent<UIAIRef>();
        (reference.Id, reference.ActiveSelf) = (id, active);
        node.SetActive(true);
        return reference;
    }

    /// <summary>
    /// Compares each axis within 0.01, since a position converted between cameras carries rounding
    /// error.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
        Assert.Equal(expected.Z, actual.Z, 0.01f);
    }
}
