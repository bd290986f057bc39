using System.Numerics;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>
/// A building sprite that actors walk behind: its outline is split at a vertical line into a left and a right part,
/// each with its own height line; a point above the line of its side is behind the building.
/// </summary>
public sealed class BuildOrder : ScriptComponent, IComparable
{
    private Renderer? m_Render;

    /// <summary>Height of the left part's line as a fraction of the sprite's height, from its bottom.</summary>
    public float l_height { get; set; }

    /// <summary>Height of the right part's line as a fraction of the sprite's height, from its bottom.</summary>
    public float r_height { get; set; }

    /// <summary>Where the outline is split, as a fraction of the sprite's width from its left edge.</summary>
    public float m_middle { get; set; }

    /// <summary>Raised with the building when its object is destroyed.</summary>
    public event Action<BuildOrder>? onDestroy;

    public Renderer? RenderComponent => m_Render ??= SceneObject.GetComponent<Renderer>();

    public float wigth => RenderComponent?.Bounds.Size.X ?? 0f;

    public float height => RenderComponent?.Bounds.Size.Y ?? 0f;

    public Vector3 center => RenderComponent?.Bounds.Center ?? Vector3.Zero;

    public int sortOrder => RenderComponent?.SortingOrder ?? 0;

    public float GetMiddle() => center.X - wigth / 2f + m_middle * wigth;

    public float GetLeft() => center.Y - height / 2f + l_height * height;

    public float GetRight() => center.Y - height / 2f + r_height * height;

    public Vector3 GetOrderPos() => new(GetMiddle(), GetLeft(), GetRight());

    /// <summary>True when <paramref name="pos"/> lies above the height line of its side, that is behind the building.</summary>
    public bool IsBlocking(Vector3 pos)
    {
        var line = pos.X < GetMiddle() ? GetLeft() : GetRight();
        return line < pos.Y;
    }

    public int CompareTo(object? obj)
    {
        var other = obj as BuildOrder ?? throw new ArgumentException("a building compares only with a building", nameof(obj));
        return sortOrder.CompareTo(other.sortOrder);
    }

    public override void OnDestroying() => onDestroy?.Invoke(this);
}
