using Platform.SceneGraph;

namespace Platform.UI;

/// <summary>
/// The first graphic and the first canvas among one object's components, as the UI rebuild reads them every frame:
/// found by one pass over the components after the list last changed.
/// </summary>
internal struct UiComponentLookup
{
    private UiGraphic? _graphic;
    private UiCanvas? _canvas;
    private bool _found;

    /// <summary>The list of components changed: the next read looks again.</summary>
    public void Forget()
    {
        _found = false;
        _graphic = null;
        _canvas = null;
    }

    public UiGraphic? Find(List<SceneComponent> components, out UiCanvas? canvas)
    {
        if (!_found)
        {
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (_graphic is null && component is UiGraphic graphic)
                    _graphic = graphic;
                else if (_canvas is null && component is UiCanvas nearest)
                    _canvas = nearest;
            }
            _found = true;
        }
        canvas = _canvas;
        return _graphic;
    }
}
