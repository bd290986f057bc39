/*
 * Checks the Utils setters that write several component values in one call, and how Utils shortens
 * the operating system's description. Each test attaches its components to scene objects while an
 * EngineHost is alive; xUnit makes a new class instance for each test case, so the host is created
 * and disposed around it. Sharing the "Engine" collection keeps these tests from running in
 * parallel with the others in it.
 */
using System.Numerics;
using Platform.Navigation;
using Platform.Physics;
using Platform.Rendering;
using Platform.SceneGraph;
using U2;

[Collection("Engine")]
public sealed class U2SceneSettersTests : IDisposable
{
    private EngineHost _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Body_and_collider_setters_write_every_setting()
    {
        var holder = new SceneObject("holder");
        var body = holder.AddComponent<RigidBody>();
        var box = holder.AddComponent<BoxCollider>();

        Utils.SetRigidbody(body, 3f, false, true);
        Utils.SetBoxCollider(box, true, new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));

        Assert.Equal((3f, false, true), (body.Mass, body.UseGravity, body.IsKinematic));
        Assert.Equal((true, new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f)), (box.IsTrigger, box.Center, box.Size));
    }

    [Fact]
    public void Navigation_setters_size_the_follower_and_the_cutter_and_switch_them()
    {
        var holder = new SceneObject("walker");
        var agent = holder.AddComponent<NavFollower>();
        var cutter = holder.AddComponent<NavCutter>();

        Utils.SetNavMesh(agent, cutter, 4f, 8f, 2f, 0.6f);

        Assert.Equal((4f, 8f, 2f, 0.6f), (agent.MaxSpeed, agent.MaxAcceleration, agent.Height, agent.Radius));
        // The radius becomes both sides of the cutter's footprint, so 0.6 gives a size of 0.6 by
        // 0.6, while the height 2 goes to both components.
        Assert.Equal((new Vector2(0.6f, 0.6f), 2f), (cutter.Size, cutter.Height));

        Utils.SetNavigation(agent, false, cutter, true, 0.1f, 0.5f);
        Assert.Equal((false, true), (agent.Enabled, cutter.Enabled));

        // Both are asked to be on, yet the follower wins and the cutter goes off, so the two are
        // not enabled together.
        Utils.SetNavigation(agent, true, cutter, true);
        Assert.Equal((true, false), (agent.Enabled, cutter.Enabled));

        // Passes when null components are accepted without an exception.
        Utils.SetNavigation(null, true, null, true);
    }

    [Fact]
    public void Renderer_setters_reach_inactive_descendants_and_shared_materials()
    {
        var root = new SceneObject("root");
        var hidden = new SceneObject("hidden");
        hidden.Transform.SetParent(root.Transform);
        hidden.SetActive(false);
        var material = new Material(Shader.Find("Default/Lit")!);
        var top = root.AddComponent<ShapeRenderer>();
        var below = hidden.AddComponent<ShapeRenderer>();
        top.SharedMaterial = material;
        below.SharedMaterial = material;
        // Both start at 5, so the 0 read later can only come from the setter.
        top.SortingLayerId = below.SortingLayerId = 5;

        Utils.SetSortingLayerName(root, "Default");
        Utils.SetRenderQueue(root, 3100);
        Utils.SetSortingLayerName(null, "Default");

        Assert.Equal([0, 0], new[] { top.SortingLayerId, below.SortingLayerId });
        Assert.Equal(3100, material.RenderQueue);
    }

    [Theory]
    [InlineData("Android OS 11 / API-30 (RP1A.200720.012/G998BXXU3AUE1)", "(RP1A.200720.012/G998BXXU3AUE1)")]
    [InlineData("iOS 17.2", "17.2")]
    [InlineData("Android OS 13 / API-33", "33")]
    public void The_os_version_is_the_last_word_without_the_api_prefix(string description, string expected)
    {
        // The host from the field initializer is closed before another is opened with the wanted
        // description; Dispose then closes the replacement.
        _engine.Dispose();
        _engine = new EngineHost(operatingSystem: description);

        Assert.Equal(expected, Utils.GetOSVersion());
    }
}
