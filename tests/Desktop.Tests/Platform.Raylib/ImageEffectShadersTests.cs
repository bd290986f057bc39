using System.Globalization;
using System.Text.RegularExpressions;
using Platform.Raylib;

namespace Desktop.Tests.Platform.Raylib;

public sealed partial class ImageEffectShadersTests
{
    [Fact]
    public void One_pass_of_the_twice_blur_weighs_its_taps_as_two_rounds_of_the_nine_tap_blur()
    {
        var once = Symmetric(WeightsOf(ImageEffectShaders.Blur));
        var twice = WeightsOf(ImageEffectShaders.TwiceBlur);
        var reach = once.Length / 2;

        // Two rounds reach twice as far: the middle tap and twice the reach of one round on each side.
        Assert.Equal(2 * reach + 1, twice.Length);
        for (var offset = 0; offset < twice.Length; offset++)
        {
            var expected = 0.0;
            for (var first = 0; first < once.Length; first++)
            {
                var second = offset + 2 * reach - first;
                if (second >= 0 && second < once.Length)
                    expected += once[first] * once[second];
            }
            Assert.True(Math.Abs(expected - twice[offset]) < 1e-6, $"tap {offset}: {twice[offset]}, two rounds give {expected}");
        }
    }

    /// <summary>The weights of a blur shader's taps, from the middle tap outwards.</summary>
    private static double[] WeightsOf(string shader)
    {
        var list = WeightList().Match(shader);
        Assert.True(list.Success, "the shader has no weights");
        return [.. list.Groups[1].Value.Split(',').Select(weight => double.Parse(weight, CultureInfo.InvariantCulture))];
    }

    /// <summary>The taps on both sides of the middle one, farthest left first.</summary>
    private static double[] Symmetric(double[] outwards) => [.. outwards.Skip(1).Reverse(), .. outwards];

    [GeneratedRegex(@"weights\[\d+\] = float\[\]\(([^)]*)\)")]
    private static partial Regex WeightList();
}
