/*
 * Converts points between world, viewport and screen space and checks the results against values
 * worked out by hand. The constructor fixes a 200 by 100 screen and a 90° vertical view, which the
 * numbers in the tests rely on. In these conversions x and y are a place on the picture and z is
 * the distance ahead of the camera, negative behind it. The last theory instead compares a camera
 * that has already answered with a new one, to show that no earlier result is kept after a change.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Platform.Tests.Rendering;

[Collection("Engine")]
public sealed class CameraConversionTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { ScreenWidth = 200, ScreenHeight = 100 });
    private readonly Camera _camera;

    public CameraConversionTests()
    {
        _camera = new SceneObject("camera").AddComponent<Camera>();
        _camera.FieldOfView = 90f;
    }

    public void Dispose() => _host.Dispose();

    public static TheoryData<Vector3, Vector3> PerspectiveCases => new()
    {
        // A 90° vertical view on a 2:1 screen: at distance d the view is 2d high and 4d wide.
        { new Vector3(0f, 0f, 5f), new Vector3(100f, 50f, 5f) },
        { new Vector3(0f, 5f, 5f), new Vector3(100f, 100f, 5f) },
        { new Vector3(-10f, -5f, 5f), new Vector3(0f, 0f, 5f) },
        { new Vector3(5f, 0f, 10f), new Vector3(125f, 50f, 10f) },
    };

    /// <summary>
    /// For (5, 0, 10) the view is 40 wide, so x is 5 / 20 = 0.25 of the way from the centre to the
    /// right edge: 100 + 0.25 * 100 = 125. The way back needs the same z, since a pixel alone fixes
    /// just a direction.
    /// </summary>
    [Theory]
    [MemberData(nameof(PerspectiveCases))]
    public void World_points_map_to_screen_pixels_and_back(Vector3 world, Vector3 screen)
    {
        AssertNear(screen, _camera.WorldToScreenPoint(world));
        AssertNear(world, _camera.ScreenToWorldPoint(screen));
    }

    [Fact]
    public void An_orthographic_camera_maps_its_size_to_half_the_screen_height()
    {
        _camera.Orthographic = true;
        // The size is half the view's height, and the 2:1 screen makes half its width 4, so (4, 2)
        // is the top right corner at any depth.
        _camera.OrthographicSize = 2f;

        AssertNear(new Vector3(1f, 1f, 3f), _camera.WorldToViewportPoint(new Vector3(4f, 2f, 3f)));
        AssertNear(new Vector3(-4f, -2f, 7f), _camera.ViewportToWorldPoint(new Vector3(0f, 0f, 7f)));
    }

    [Fact]
    public void A_turned_and_moved_camera_looks_along_its_forward()
    {
        _camera.Transform.Position = new Vector3(1f, 2f, 3f);
        // A quarter turn about y takes forward from +z to +x, so a point at x = 5 lies 4 ahead of
        // the camera at x = 1. The ray starts on the near plane, not at the camera.
        _camera.Transform.Rotation = Rotations.FromEuler(new Vector3(0f, 90f, 0f));

        AssertNear(new Vector3(0.5f, 0.5f, 4f), _camera.WorldToViewportPoint(new Vector3(5f, 2f, 3f)));
        var ray = _camera.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0f));
        AssertNear(Vector3.UnitX, ray.Direction);
        AssertNear(new Vector3(1f + _camera.NearClip, 2f, 3f), ray.Origin);
    }

    [Fact]
    public void The_viewport_rectangle_places_screen_points()
    {
        _camera.ViewportRect = new RectF(0.5f, 0f, 0.5f, 1f);

        Assert.Equal(100, _camera.PixelWidth);
        // The camera fills the right half, pixels 100 to 200, so its centre is at x = 150.
        AssertNear(new Vector3(150f, 50f, 5f), _camera.WorldToScreenPoint(new Vector3(0f, 0f, 5f)));
    }

    [Fact]
    public void A_set_world_to_camera_matrix_holds_until_reset()
    {
        // Camera space looks along -z, so moving the origin to z = -5 puts it 5 ahead. The later
        // move of the transform must not matter while this matrix is set.
        _camera.WorldToCameraMatrix = Matrix4x4.CreateTranslation(0f, 0f, -5f);
        _camera.Transform.Position = new Vector3(0f, 0f, 100f);

        AssertNear(new Vector3(0.5f, 0.5f, 5f), _camera.WorldToViewportPoint(Vector3.Zero));
        _camera.ResetWorldToCameraMatrix();
        // After the reset the camera is at z = 100 and the origin lies 100 behind it. Overwriting
        // x and y leaves just the depth to be checked.
        AssertNear(new Vector3(0.5f, 0.5f, -100f), _camera.WorldToViewportPoint(Vector3.Zero) with { X = 0.5f, Y = 0.5f });
    }

    public static TheoryData<string> Changes => ["moved", "turned", "carried by its parent", "narrowed", "squeezed", "clipped", "orthographic"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_camera_asked_again_after_a_change_answers_as_a_fresh_camera_in_its_place(string change)
    {
        var world = new Vector3(3f, -2f, 9f);
        var viewport = new Vector3(0.25f, 0.75f, 6f);
        // These calls come before the change on purpose: they give the camera a chance to store
        // matrices that the change must then make stale.
        _ = _camera.WorldToViewportPoint(world);
        _ = _camera.ViewportToWorldPoint(viewport);

        Change(_camera, change);
        var fresh = new SceneObject("fresh").AddComponent<Camera>();
        fresh.FieldOfView = 90f;
        // The new camera is changed before it is first asked, so its answers cannot rest on older
        // state. Both follow the same steps, which is why exact equality is expected.
        Change(fresh, change);

        Assert.Equal(fresh.WorldToViewportPoint(world), _camera.WorldToViewportPoint(world));
        Assert.Equal(fresh.ViewportToWorldPoint(viewport), _camera.ViewportToWorldPoint(viewport));
        Assert.Equal(fresh.ViewportPointToRay(viewport).Origin, _camera.ViewportPointToRay(viewport).Origin);
    }

    /// <summary>
    /// A name without a case changes nothing and the comparison would still pass, so a new entry in
    /// Changes needs a case here.
    /// </summary>
    private static void Change(Camera camera, string change)
    {
        switch (change)
        {
            case "moved":
                camera.Transform.Position = new Vector3(1f, 2f, -3f);
                break;
            case "turned":
                camera.Transform.Rotation = Rotations.FromEuler(new Vector3(10f, 35f, 0f));
                break;
            case "carried by its parent":
                var parent = new SceneObject("rig").Transform;
                // Attached before the parent moves, so the camera's place changes through its
                // parent without its own transform being set.
                camera.Transform.SetParent(parent);
                parent.Position = new Vector3(0f, 4f, -2f);
                parent.Rotation = Rotations.FromEuler(new Vector3(0f, 20f, 0f));
                break;
            case "narrowed":
                camera.FieldOfView = 40f;
                break;
            case "squeezed":
                camera.Aspect = 0.5f;
                break;
            case "clipped":
                camera.NearClip = 1f;
                camera.FarClip = 50f;
                break;
            case "orthographic":
                camera.Orthographic = true;
                break;
        }
    }

    /// <summary>
    /// A NaN in either vector makes the comparison false, so it fails the test.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
