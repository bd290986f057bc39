using Platform.SceneGraph;

namespace Platform.UI;

/// <summary>
/// The first graphic, the first canvas and the first canvas group among one object's components, as the UI rebuild
/// reads them every frame and the walks up the tree for canvas groups read them for every ancestor: found by one pass
/// over the components after the list last changed.
/// </summary>
internal struct UiComponentLookup
{
    private UiGraphic? _graphic;
    private UiCanvas? _canvas;
    private UiCanvasGroup? _group;
    private bool _found;

    /// <summary>The list of components changed: the next read looks again.</summary>
    public void Forget()
    {
        _found = false;
        _graphic = null;
        _canvas = null;
        _group = null;
    }

    public UiGraphic? Find(List<SceneComponent> components, out UiCanvas? canvas)
    {
        Ensure(components);
        canvas = _canvas;
        return _graphic;
    }

    public UiCanvas? FindCanvas(List<SceneComponent> components)
    {
        Ensure(components);
        return _canvas;
    }

    public UiCanvasGroup? FindGroup(List<SceneComponent> components)
    {
        Ensure(components);
        return _group;
    }

    private void Ensure(List<SceneComponent> components)
    {
        if (_found)
            return;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (_graphic is null && component is UiGraphic graphic)
                _graphic = graphic;
            else if (_canvas is null && component is UiCanvas nearest)
                _canvas = nearest;
            else if (_group is null && component is UiCanvasGroup group)
                _group = group;
        }
        _found = true;
    }
}
