using Platform.Rendering;
using Platform.SceneGraph;
using Color = Kernel.Engine.Color;
using Vector3 = Kernel.Engine.Vector3;
using NVector4 = System.Numerics.Vector4;

namespace Corvane;

/// <summary>
/// A light of a map piece given to the lit scene shaders as parameters instead of a real light: its position with the
/// radius, its colour and its intensity are written into every material of the active mesh renderers under
/// <see cref="map"/>, and written again in the frame after any of them, or the light's position, changes.
/// </summary>
public sealed class ScenePointLight : ScriptComponent
{
    private const string LightColorProperty = "_LightColor";
    private const string LightIntensityProperty = "_LightIntensity";

    private readonly List<MeshRenderer> _renderers = [];

    private float _lightRadius;
    private Color _lightColor = Color.white;
    private float _lightIntensity;
    private bool _use = true;
    private Vector3 pos;
    private PointLight _lightIndex = PointLight.Light1;

    /// <summary>The root whose mesh renderers receive the light.</summary>
    public SceneObject? map;

    public float lightRadius = 10f;

    public Color lightColor = Color.white;

    public float lightIntensity = 1f;

    /// <summary>False writes black instead of the colour.</summary>
    public bool use = true;

    public PointLight lightIndex = PointLight.Light1;

    /// <summary>The position property of a light slot; the empty name for a value outside the three slots.</summary>
    public static string PositionProperty(PointLight slot) => slot switch
    {
        PointLight.Light1 => "_LightDis",
        PointLight.Light2 => "_PointLight2",
        PointLight.Light3 => "_PointLight3",
        _ => string.Empty,
    };

    public override void OnStarted()
    {
        pos = Transform.Position;
        _lightRadius = lightRadius;
        _lightColor = lightColor;
        _lightIntensity = lightIntensity;
    }

    public override void OnFrame()
    {
        Vector3 position = Transform.Position;
        if (position == pos && lightRadius == _lightRadius && lightColor == _lightColor && use == _use && lightIndex == _lightIndex
            && _lightIntensity == lightIntensity)
            return;
        pos = position;
        _lightRadius = lightRadius;
        _lightColor = lightColor;
        _use = use;
        _lightIntensity = lightIntensity;
        if (map == null)
            return;
        if (lightIndex != _lightIndex)
        {
            ClearPointLight(_lightIndex);
            _lightIndex = lightIndex;
        }
        RefreshPointLight();
    }

    /// <summary>Writes this light's slot position (with the radius), colour and intensity into every material under <see cref="map"/>.</summary>
    public void RefreshPointLight()
    {
        var position = Transform.Position;
        var placed = new NVector4(position.X, position.Y, position.Z, lightRadius);
        var color = use ? lightColor : Color.black;
        var slot = PositionProperty(lightIndex);
        foreach (var material in MaterialsUnderMap())
        {
            material.SetVector(slot, placed);
            material.SetColor(LightColorProperty, color);
            material.SetFloat(LightIntensityProperty, lightIntensity);
        }
    }

    /// <summary>Zeroes a slot's position and blacks the colour in every material under <see cref="map"/>.</summary>
    public void ClearPointLight(PointLight slotIndex)
    {
        var slot = PositionProperty(slotIndex);
        foreach (var material in MaterialsUnderMap())
        {
            material.SetVector(slot, NVector4.Zero);
            material.SetColor(LightColorProperty, Color.black);
        }
    }

    private IEnumerable<Material> MaterialsUnderMap()
    {
        _renderers.Clear();
        if (map == null)
            yield break;
        map.GetComponentsInChildren(false, _renderers);
        foreach (var renderer in _renderers)
        {
            if (!renderer.Enabled)
                continue;
            foreach (var material in renderer.Materials)
            {
                if (material != null)
                    yield return material;
            }
        }
        _renderers.Clear();
    }
}
