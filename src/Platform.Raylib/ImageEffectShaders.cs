namespace Platform.Raylib;

/// <summary>The fragment shaders of the window's image-effect passes, over Raylib's default vertex shader.</summary>
internal static class ImageEffectShaders
{
    /// <summary>Keeps what lies above the threshold: per channel, in the picture's own light or in linear light.</summary>
    public const string Threshold = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec3 threshold;
        uniform float linearLight;
        out vec4 finalColor;
        void main()
        {
            vec3 color = texture(texture0, fragTexCoord).rgb;
            if (linearLight > 0.5)
                color = pow(max(pow(color, vec3(2.2)) - threshold, 0.0), vec3(1.0 / 2.2));
            else
                color = max(color - threshold, 0.0);
            finalColor = vec4(color, 1.0);
        }
        """;

    /// <summary>
    /// Keeps what lies above the threshold in linear light while shrinking the picture four times each way: four bilinear
    /// taps a source pixel off the middle of each 4x4 block, each thresholded, averaged over the whole block.
    /// </summary>
    public const string ThresholdQuarter = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec3 threshold;
        out vec4 finalColor;
        vec3 bright(vec2 at)
        {
            return pow(max(pow(texture(texture0, at).rgb, vec3(2.2)) - threshold, 0.0), vec3(1.0 / 2.2));
        }
        void main()
        {
            vec2 texel = 1.0 / vec2(textureSize(texture0, 0));
            vec3 sum = bright(fragTexCoord + vec2(-texel.x, -texel.y)) + bright(fragTexCoord + vec2(texel.x, -texel.y))
                + bright(fragTexCoord + vec2(-texel.x, texel.y)) + bright(fragTexCoord + vec2(texel.x, texel.y));
            finalColor = vec4(sum * 0.25, 1.0);
        }
        """;

    /// <summary>A nine-tap Gaussian blur along one direction, given in pixels of the source.</summary>
    public static readonly string Blur = SymmetricBlur("0.227027, 0.1945946, 0.1216216, 0.054054, 0.016216");

    /// <summary>
    /// Two rounds of the nine-tap Gaussian blur along one direction in a single pass: seventeen taps weighted by the
    /// nine-tap weights convolved with themselves.
    /// </summary>
    public static readonly string TwiceBlur =
        SymmetricBlur("0.1632286, 0.1505916, 0.1180715, 0.0781883, 0.0431920, 0.0194594, 0.0068663, 0.0017531, 0.0002630");

    /// <summary>A blur along one direction whose taps on either side of the centre take the weights given, the centre's first.</summary>
    private static string SymmetricBlur(string weights)
    {
        var count = weights.Split(',').Length;
        return $$"""
            #version 330
            in vec2 fragTexCoord;
            uniform sampler2D texture0;
            uniform vec2 direction;
            out vec4 finalColor;
            const float weights[{{count}}] = float[]({{weights}});
            void main()
            {
                vec2 step = direction / vec2(textureSize(texture0, 0));
                vec3 sum = texture(texture0, fragTexCoord).rgb * weights[0];
                for (int i = 1; i < {{count}}; i++)
                {
                    sum += texture(texture0, fragTexCoord + step * float(i)).rgb * weights[i];
                    sum += texture(texture0, fragTexCoord - step * float(i)).rgb * weights[i];
                }
                finalColor = vec4(sum, 1.0);
            }
            """;
    }

    /// <summary>The picture with the glow of a second texture added, scaled and tinted.</summary>
    public const string Composite = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D glow;
        uniform vec3 tint;
        uniform float intensity;
        out vec4 finalColor;
        void main()
        {
            vec4 color = texture(texture0, fragTexCoord);
            finalColor = vec4(color.rgb + texture(glow, fragTexCoord).rgb * tint * intensity, color.a);
        }
        """;

    /// <summary>Blurs towards a centre: each pixel averages samples on the way to it, up to <c>amount</c> of the distance.</summary>
    public const string RadialBlur = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 center;
        uniform float amount;
        out vec4 finalColor;
        void main()
        {
            vec2 towards = center - fragTexCoord;
            vec4 sum = vec4(0.0);
            for (int i = 0; i < 10; i++)
                sum += texture(texture0, fragTexCoord + towards * amount * (float(i) / 9.0));
            finalColor = sum / 10.0;
        }
        """;

    /// <summary>Darkens the picture: its colour times the dark value, 1 leaving it as it is.</summary>
    public const string ScreenDark = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float dark;
        out vec4 finalColor;
        void main()
        {
            vec4 color = texture(texture0, fragTexCoord);
            finalColor = vec4(color.rgb * dark, color.a);
        }
        """;
}
