using Platform.SceneGraph;
using Platform.UI;

namespace Corvane.AssetManagement;

public sealed partial class AssetManageAdpater
{
    // One copy made ahead for each template path, inactive since it was made, so that none of its components has started.
    private readonly Dictionary<string, SceneObject> keptCopies = new(StringComparer.Ordinal);
    private readonly UiRoomReserver roomReserver = new();
    private readonly List<IReadAhead> keptReaders = [];

    /// <summary>
    /// Makes a copy of the panel's template ahead of its next load, while a loading view hides the cost: the copy is
    /// made inactive, so that its components start only when the load hands it over, exactly as a copy made then, and
    /// its graphics are given the room of their first meshes (a label's of the text its rectangle holds), so that its first showing
    /// builds them without allocating, and its components that read ahead (<see cref="IReadAhead"/>) read. It goes with its scene; a load that finds it gone copies the template as before. A name that already holds a
    /// living copy, or whose template is missing, makes none.
    /// </summary>
    public void KeepPanelCopy(string name) => KeepCopy(TemplatePath(ResourcesSetting.UITemplateFolder, name));

    /// <summary>Keeps the panel's template loaded and a copy of it made ahead of its next load (<see cref="KeepPanelCopy"/>).</summary>
    public void KeepPanelAhead(string name)
    {
        KeepPanelTemplate(name);
        KeepPanelCopy(name);
    }

    /// <summary>A copy of the monster's template made ahead of its next synchronous load, as <see cref="KeepPanelCopy"/>.</summary>
    public void KeepMonsterCopy(string name) => KeepCopy(TemplatePath(ResourcesSetting.MonsterTemplateFolder, name));

    private void KeepCopy(string path)
    {
        if (manager == null || keptCopies.TryGetValue(path, out var kept) && kept != null)
            return;
        var template = LoadSync<SceneObject>(path);
        if (template == null)
            return;
        var copy = InactiveCopy(template);
        if (copy == null)
            return;
        roomReserver.ReserveRoomForUnknownContentBelow(copy);
        copy.GetComponentsInChildren(includeInactive: true, keptReaders);
        foreach (var reader in keptReaders)
            reader.ReadAhead();
        keptReaders.Clear();
        keptCopies[path] = copy;
    }

    // The copy kept for the template path, made active, which leaves the store; none when none was kept or its scene took it.
    private SceneObject? TakeKeptCopy(string? path)
    {
        if (path is null || !keptCopies.Remove(path, out var kept) || kept == null)
            return null;
        kept.SetActive(true);
        return kept;
    }

    private SceneObject? InactiveCopy(SceneObject template)
    {
        var wasActive = template.ActiveSelf;
        template.SetActive(false);
        try
        {
            return Instantiate(template);
        }
        finally
        {
            template.SetActive(wasActive);
        }
    }
}
