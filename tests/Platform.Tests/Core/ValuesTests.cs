/*
 * Checks the small value helpers: smoothing, approximate comparison, colours, rays, boxes,
 * rectangles and the seeded random generator. The generator is static, so a test that needs a
 * known sequence or draw count seeds it first.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.Tests.Core;

public sealed class ValuesTests
{
    [Fact]
    public void Smooth_damp_approaches_the_target_without_overshooting()
    {
        var velocity = 0f;
        var value = 0f;
        for (var frame = 0; frame < 200; frame++)
        {
            // The velocity is carried from call to call by reference. The loop covers about 3.3
            // seconds, some eleven smoothing times, which is why the value must end within 0.01 of
            // the target.
            value = MathX.SmoothDamp(value, 10f, ref velocity, 0.3f, float.PositiveInfinity, 1f / 60f);
            Assert.InRange(value, 0f, 10f);
        }
        Assert.True(MathF.Abs(10f - value) < 0.01f);
        // With no time elapsed the value must come back unchanged.
        Assert.Equal(value, MathX.SmoothDamp(value, 10f, ref velocity, 0.3f, float.PositiveInfinity, 0f));
    }

    /// <summary>
    /// Near 1 a gap of 0.0000005 passes and 0.001 does not. The last case needs a small absolute
    /// floor as well, since a purely relative tolerance shrinks away near zero.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(1f, 1.0000005f, true)]
    [InlineData(1f, 1.001f, false)]
    [InlineData(0f, 1e-44f, true)]
    public void Approximately_uses_a_relative_tolerance(float a, float b, bool expected) => Assert.Equal(expected, MathX.Approximately(a, b));

    [Fact]
    public void Colours_pack_and_unpack()
    {
        // Channels are clamped to 0 through 1 before scaling, so -1 gives 0 and 2 gives 255, while
        // 0.5 becomes 127.5 and rounds to 128.
        Assert.Equal(new Rgba32(255, 128, 0, 255), new Rgba(1f, 0.5f, -1f, 2f).ToRgba32());
        Assert.Equal(new Rgba(1f, 0f, 0f, 1f), new Rgba32(255, 0, 0, 255).ToRgba());
    }

    [Fact]
    public void Rays_have_unit_directions_and_boxes_contain_their_surface()
    {
        var ray = new WorldRay(Vector3.Zero, new Vector3(0, 0, 10));
        Assert.Equal(new Vector3(0, 0, 2), ray.GetPoint(2));
        // The second argument is the full size, so this box spans 0 to 2 on each axis. Its faces
        // count as inside, whereas a rectangle excludes its far edge, as x = 10 shows below.
        var box = new BoundsBox(Vector3.One, new Vector3(2, 2, 2));
        Assert.True(box.Contains(new Vector3(2, 2, 2)));
        Assert.False(box.Contains(new Vector3(2.1f, 1, 1)));
        Assert.True(new RectF(0, 0, 10, 5).Contains(new Vector2(0, 4.9f)));
        Assert.False(new RectF(0, 0, 10, 5).Contains(new Vector2(10, 1)));
    }

    [Fact]
    public void The_random_generator_repeats_for_a_seed_and_keeps_to_its_ranges()
    {
        EngineRandom.Seed(42);
        var first = Enumerable.Range(0, 5).Select(_ => EngineRandom.Range(0, 100)).ToArray();
        EngineRandom.Seed(42);
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => EngineRandom.Range(0, 100)));
        for (var i = 0; i < 1000; i++)
        {
            // The integer range leaves out its upper bound, so 2 is the largest result.
            Assert.InRange(EngineRandom.Range(-3, 3), -3, 2);
            Assert.InRange(EngineRandom.Range(2f, 4f), 2f, 4f);
            Assert.InRange(EngineRandom.Value, 0f, 1f);
            Assert.True(EngineRandom.InsideUnitCircle.Length() <= 1.0001f);
            Assert.True(EngineRandom.InsideUnitSphere.Length() <= 1.0001f);
            Assert.InRange(EngineRandom.OnUnitSphere.Length(), 0.999f, 1.001f);
        }
        Assert.Equal(7, EngineRandom.Range(7, 7));
        // The width of this range does not fit in an int, so it fails if the span is computed with
        // int overflow.
        Assert.InRange(EngineRandom.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
    }

    [Fact]
    public void The_draw_count_counts_every_number_drawn_since_the_last_seed()
    {
        EngineRandom.Seed(42);
        _ = EngineRandom.Range(0, 100);
        _ = EngineRandom.Range(7, 7);
        _ = EngineRandom.InsideUnitCircle;
        Assert.Equal(3, EngineRandom.DrawCount);

        EngineRandom.Seed(42);

        Assert.Equal(0, EngineRandom.DrawCount);
    }
}
