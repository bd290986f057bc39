using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>One image-effect shader, loaded at its first use, with the locations of its uniforms in the order given.</summary>
internal sealed class PassShader(string fragment, params string[] uniforms) : IDisposable
{
    private readonly int[] _locations = new int[uniforms.Length];
    private Raylib_cs.Shader _shader;
    private bool _loaded;

    public Raylib_cs.Shader Shader => _shader;

    /// <summary>Loads the shader when it is not loaded yet; call before setting its values.</summary>
    public void Use()
    {
        if (_loaded)
            return;
        _shader = LoadShaderFromMemory(null, fragment);
        for (var i = 0; i < uniforms.Length; i++)
            _locations[i] = GetShaderLocation(_shader, uniforms[i]);
        _loaded = true;
    }

    public void Set(int uniform, float value) => SetShaderValue(_shader, _locations[uniform], value, ShaderUniformDataType.Float);

    public void Set(int uniform, Vector2 value) => SetShaderValue(_shader, _locations[uniform], value, ShaderUniformDataType.Vec2);

    public void Set(int uniform, Vector3 value) => SetShaderValue(_shader, _locations[uniform], value, ShaderUniformDataType.Vec3);

    /// <summary>Binds a texture to a sampler uniform; call inside the shader's mode.</summary>
    public void SetTexture(int uniform, Texture2D texture) => SetShaderValueTexture(_shader, _locations[uniform], texture);

    public void Dispose()
    {
        if (_loaded)
            UnloadShader(_shader);
        _loaded = false;
    }
}
