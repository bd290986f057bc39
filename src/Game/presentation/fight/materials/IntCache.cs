/*
 * Supplies integer read and write; LerpValue is not overridden, so blending is whatever
 * PropertyCache<int> provides.
 */
using Platform.Rendering;

namespace Corvane.Fight;

/// <summary>An integer property.</summary>
public sealed class IntCache : PropertyCache<int>
{
    protected override int GetMaterialProperty(Material m, string propertyName) => m.GetInt(propertyName);

    protected override void SetMaterialProperty(Material m, string propertyName, int value) => m.SetInt(propertyName, value);
}
