using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI.Layout;

namespace Platform.UI;

/// <summary>Frame step 8 for the UI: dirty layouts rebuild, root canvases take the screen size and scale, then dirty graphics rebuild.</summary>
internal static class UiRebuild
{
    private static readonly UiMeshBuilder Mesh = new();
    private static readonly UiCanvasBatches Roots = new();
    private static Material? _defaultMaterial;

    /// <summary>The material of graphics without one, given to material modifiers as their base.</summary>
    public static Material DefaultMaterial
    {
        get
        {
            if (_defaultMaterial == null)
                _defaultMaterial = new Material(Shader.Find("Default/UI")!) { Name = "Default UI Material" };
            return _defaultMaterial;
        }
    }

    public static void Run()
    {
        Roots.CollectRoots();
        for (var i = 0; i < Roots.Count; i++)
            UiLayout.Run(Roots[i].Transform);
        for (var i = 0; i < Roots.Count; i++)
        {
            var canvas = Roots[i];
            canvas.UpdateRoot();
            Visit(canvas.Transform);
        }
        Roots.Clear();
    }

    public static void Reset()
    {
        _defaultMaterial = null;
        Mesh.Clear();
        Roots.Clear();
    }

    private static void Visit(Transform node)
    {
        var owner = node.SceneObject;
        if (!owner.ActiveInHierarchy)
            return;
        var graphic = FirstGraphic(owner);
        if (graphic != null && graphic.IsActiveAndEnabled && graphic.NeedsRebuild)
            graphic.Rebuild(Mesh);
        for (var i = 0; i < node.ChildCount; i++)
            Visit(node.GetChild(i));
    }

    private static UiGraphic? FirstGraphic(SceneObject owner)
    {
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiGraphic graphic)
                return graphic;
        }
        return null;
    }
}
