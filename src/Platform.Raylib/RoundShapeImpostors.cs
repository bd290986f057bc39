using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Draws opaque spheres and capsules seen under a perspective as one quad each, facing the eye and wide enough to hold
/// the shape's outline, whose shader finds where each pixel's ray meets the true surface and writes that depth: four
/// vertices instead of the dozens a cut shape needs, and outlines and crossings that are exact. A capsule is its axis
/// segment swept by its radius; a sphere is a capsule without length. Shapes that follow each other share one batch
/// and one switch of shader, and so do the lines among them (a figure's line bones between its round ones), which the
/// shader draws as Raylib's own would; <see cref="Finish"/> goes back to Raylib's own shader before anything else draws.
/// </summary>
internal sealed class RoundShapeImpostors : IDisposable
{
    // Each corner carries the shape, not its place: the centre, the axis, and (±radius, ±(half length + radius)) whose
    // signs pick the corner. The quad lies in the plane through the centre across the line of sight; seen from the
    // eye, a point of the shape lands in that plane no farther out than its distance across, times the centre's depth
    // over the shape's nearest depth. A corner without radius is a plain line's end, placed as Raylib's own shader does.
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 eye;
        out vec3 fragPoint;
        flat out vec3 fragCentre;
        flat out vec3 fragAxis;
        flat out vec2 fragSize;
        flat out vec4 fragColor;
        void main()
        {
            if (vertexTexCoord.x == 0.0)
            {
                fragPoint = vertexPosition;
                fragCentre = vertexPosition;
                fragAxis = vec3(0.0);
                fragSize = vec2(0.0);
                fragColor = vertexColor;
                gl_Position = mvp * vec4(vertexPosition, 1.0);
                return;
            }
            float radius = abs(vertexTexCoord.x);
            float halfLength = abs(vertexTexCoord.y) - radius;
            vec3 axis = normalize(vertexNormal);
            vec3 toCentre = vertexPosition - eye;
            float distance = length(toCentre);
            vec3 sight = toCentre / distance;
            vec3 flatAxis = axis - dot(axis, sight) * sight;
            float flatLength = length(flatAxis);
            vec3 helper = abs(sight.y) < 0.9 ? vec3(0.0, 1.0, 0.0) : vec3(1.0, 0.0, 0.0);
            vec3 along = flatLength > 1e-4 ? flatAxis / flatLength : normalize(cross(sight, helper));
            vec3 across = cross(sight, along);
            float grow = distance / (distance - halfLength * abs(dot(axis, sight)) - radius);
            float alongReach = (halfLength * flatLength + radius) * grow;
            vec3 corner = vertexPosition
                + along * (vertexTexCoord.y < 0.0 ? -alongReach : alongReach)
                + across * (vertexTexCoord.x < 0.0 ? -radius : radius) * grow;
            fragPoint = corner;
            fragCentre = vertexPosition;
            fragAxis = axis;
            fragSize = vec2(radius, halfLength);
            fragColor = vertexColor;
            gl_Position = mvp * vec4(corner, 1.0);
        }
        """;

    // The nearest meeting of the pixel's ray with the tube round the axis; where that lies beyond an end, or the ray
    // runs along the axis, the meeting with that end's sphere. A ray that misses the tube misses the whole shape. A plain
    // line keeps its own colour and depth, as Raylib's shader gives them with its plain white texture.
    private const string FragmentShader = """
        #version 330
        in vec3 fragPoint;
        flat in vec3 fragCentre;
        flat in vec3 fragAxis;
        flat in vec2 fragSize;
        flat in vec4 fragColor;
        uniform mat4 mvp;
        uniform vec3 eye;
        out vec4 finalColor;
        void main()
        {
            if (fragSize.x == 0.0)
            {
                gl_FragDepth = gl_FragCoord.z;
                finalColor = fragColor;
                return;
            }
            float radius = fragSize.x;
            float halfLength = fragSize.y;
            vec3 ray = normalize(fragPoint - eye);
            vec3 fromCentre = fragPoint - fragCentre;
            float rayAlong = dot(ray, fragAxis);
            float pointAlong = dot(fromCentre, fragAxis);
            vec3 rayAcross = ray - rayAlong * fragAxis;
            vec3 pointAcross = fromCentre - pointAlong * fragAxis;
            float a = dot(rayAcross, rayAcross);
            float b = dot(pointAcross, rayAcross);
            float c = dot(pointAcross, pointAcross) - radius * radius;
            float end = rayAlong > 0.0 ? -halfLength : halfLength;
            if (a > 1e-8)
            {
                float h = b * b - a * c;
                if (h < 0.0)
                    discard;
                float t = (-b - sqrt(h)) / a;
                float at = pointAlong + t * rayAlong;
                if (abs(at) <= halfLength)
                {
                    vec4 tubeClip = mvp * vec4(fragPoint + ray * t, 1.0);
                    gl_FragDepth = tubeClip.z / tubeClip.w * 0.5 + 0.5;
                    finalColor = fragColor;
                    return;
                }
                end = at < 0.0 ? -halfLength : halfLength;
            }
            vec3 fromEnd = fromCentre - fragAxis * end;
            float endB = dot(fromEnd, ray);
            float endH = endB * endB - dot(fromEnd, fromEnd) + radius * radius;
            if (endH < 0.0)
                discard;
            vec4 clip = mvp * vec4(fragPoint + ray * (-endB - sqrt(endH)), 1.0);
            gl_FragDepth = clip.z / clip.w * 0.5 + 0.5;
            finalColor = fragColor;
        }
        """;

    private Raylib_cs.Shader _shader;
    private bool _loaded;
    private int _eyeLocation;
    private bool _drawing;
    private Vector3 _eye;

    /// <summary>Where the pass about to be drawn looks from, in world space; ends any drawing of the pass before.</summary>
    public void Begin(Vector3 eye)
    {
        Finish();
        _eye = eye;
    }

    /// <summary>
    /// Draws a sphere round <paramref name="centre"/>, in world space and under a perspective; false, drawing nothing,
    /// when the eye is inside it.
    /// </summary>
    public bool TryDrawSphere(Vector3 centre, float radius, Color color) => TryDraw(centre, Vector3.UnitY, 0f, radius, color);

    /// <summary>
    /// Draws a capsule round the segment from <paramref name="start"/> to <paramref name="end"/>, in world space and
    /// under a perspective; false, drawing nothing, when the eye is inside it or too near for its quad.
    /// </summary>
    public bool TryDrawCapsule(Vector3 start, Vector3 end, float radius, Color color)
    {
        var axis = end - start;
        var length = axis.Length();
        return length > 1e-6f
            ? TryDraw((start + end) * 0.5f, axis / length, length * 0.5f, radius, color)
            : TryDrawSphere((start + end) * 0.5f, radius, color);
    }

    /// <summary>
    /// Draws a line from <paramref name="start"/> to <paramref name="end"/> in the current space while the shapes'
    /// shader is in use, as Raylib's shader would draw it; false, drawing nothing, while it is not.
    /// </summary>
    public bool TryDrawLine(Vector3 start, Vector3 end, Color color)
    {
        if (!_drawing)
            return false;
        Rlgl.CheckRenderBatchLimit(2);
        Rlgl.Begin(DrawMode.Lines);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(start.X, start.Y, start.Z);
        Rlgl.Vertex3f(end.X, end.Y, end.Z);
        Rlgl.End();
        return true;
    }

    /// <summary>Goes back to Raylib's own shader, drawing what was batched first.</summary>
    public void Finish()
    {
        if (!_drawing)
            return;
        EndShaderMode();
        _drawing = false;
    }

    public void Dispose()
    {
        if (_loaded)
            UnloadShader(_shader);
        _loaded = false;
    }

    /// <summary>
    /// Whether the quad of a shape holds its outline: the shape's nearest point along the line of sight lies in front
    /// of the eye by a tenth of the centre's distance, so the quad's growth stays bounded.
    /// </summary>
    internal static bool FitsQuad(Vector3 eye, Vector3 centre, Vector3 axis, float halfLength, float radius)
    {
        var toCentre = centre - eye;
        var distance = toCentre.Length();
        if (!(distance > 1e-4f))
            return false;
        var nearest = distance - halfLength * MathF.Abs(Vector3.Dot(axis, toCentre / distance)) - radius;
        return nearest > distance * 0.1f;
    }

    private bool TryDraw(Vector3 centre, Vector3 axis, float halfLength, float radius, Color color)
    {
        if (!(radius > 0f) || !FitsQuad(_eye, centre, axis, halfLength, radius))
            return false;
        Start();
        var reach = halfLength + radius;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(axis.X, axis.Y, axis.Z);
        Corner(centre, -radius, -reach);
        Corner(centre, radius, -reach);
        Corner(centre, radius, reach);
        Corner(centre, -radius, reach);
        Rlgl.End();
        return true;
    }

    private static void Corner(Vector3 centre, float across, float along)
    {
        Rlgl.TexCoord2f(across, along);
        Rlgl.Vertex3f(centre.X, centre.Y, centre.Z);
    }

    private void Start()
    {
        if (_drawing)
            return;
        if (!_loaded)
        {
            _shader = LoadShaderFromMemory(VertexShader, FragmentShader);
            _eyeLocation = GetShaderLocation(_shader, "eye");
            _loaded = true;
        }
        Rlgl.DrawRenderBatchActive();
        BeginShaderMode(_shader);
        SetShaderValue(_shader, _eyeLocation, _eye, ShaderUniformDataType.Vec3);
        _drawing = true;
    }
}
