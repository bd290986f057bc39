/*
 * Turns template names into scene objects for panels, effects, monsters, heroes and stage parts.
 * The named loads copy the template as soon as it is there and rename the copy, LoadTemplate
 * leaves the copying to a later frame, and LoadUIParticle and LoadCinema pass the template on
 * uncopied. Synchronous named loads go through LoadNamedInstanceSync, which can hand out a copy
 * kept ahead; queued ones go through LoadNamedInstance, which makes a new one. The loads need the
 * manager set by OnInit and answer with null until then.
 */
using Platform.Core;
using Platform.SceneGraph;

namespace Corvane.AssetManagement;

public sealed partial class AssetManageAdpater
{
    private const string TemplateWord = "template";
    private const string BossShowName = "bossShow";

    /// <summary>
    /// Loads a panel's template ahead of its first showing and keeps it until the next scene switch, so that opening
    /// the panel then reads nothing.
    /// </summary>
    public void KeepPanelTemplate(string name) => KeepTemplate(ResourcesSetting.UITemplateFolder, name);

    /// <summary>Loads a monster's template ahead of its first copy and keeps it until the next scene switch.</summary>
    public void KeepMonsterTemplate(string name) => KeepTemplate(ResourcesSetting.MonsterTemplateFolder, name);

    /// <summary>
    /// Without a manager, or when the handle is invalid, nothing is cached and nothing is logged;
    /// the later load of the same name reports the missing template. The path is built as the loads
    /// build it, editor extension included, so both ask the manager for the same asset.
    /// </summary>
    private void KeepTemplate(string folder, string name)
    {
        if (manager == null)
            return;
        var handle = manager.LoadAsset<SceneObject>(TemplatePath(folder, name));
        if (handle.isValid)
            manager.WeakCache(handle);
    }

    public SceneObject? LoadPanelSync(string name) =>
        LoadNamedInstanceSync(ResourcesSetting.UITemplateFolder, name, name, "load panel failed.");

    public SceneObject? LoadParticleSync(string name) =>
        LoadNamedInstanceSync(ResourcesSetting.FxTemplateFolder, name, name, "loadParticleSync failed.");

    public SceneObject? LoadUIParticleSync(string name) =>
        LoadNamedInstanceSync(ResourcesSetting.FxTemplateFolder, name, name, "loadParticleSync failed.");

    public SceneObject? LoadMonsterSync(string name) =>
        LoadNamedInstanceSync(ResourcesSetting.MonsterTemplateFolder, name, name, "loadParticleSync failed.");

    public SceneObject? LoadHeroSync(string name) =>
        LoadNamedInstanceSync(ResourcesSetting.HeroTemplateFolder, name, name, "LoadHeroSync failed.");

    public SceneObject? LoadHeroWeaponSync(string name) =>
        LoadNamedInstanceSync(ResourcesSetting.HeroWeaponTemplateFolder, name, name, "LoadHeroSync failed.");

    /// <summary>
    /// The name picks only the template: for "b1" the path is built from "b1", yet the copy is
    /// named "bossShow".
    /// </summary>
    public SceneObject? LoadBossShowSync(string name) =>
        LoadNamedInstanceSync(ResourcesSetting.BossShowTemplateFolder, name, BossShowName, "LoadHeroSync failed.");

    public SceneObject? LoadCameraRigAsset(string name) =>
        LoadNamedInstanceSync(ResourcesSetting.CameraRigAssetFolder, name, name, nameof(LoadCameraRigAsset) + Failed);

    public void LoadParticle(string name, Action<SceneObject?>? callback) =>
        LoadNamedInstance(ResourcesSetting.FxTemplateFolder, name, "load particle failed.", callback);

    public void LoadUIParticleInstance(string name, Action<SceneObject?>? callback) =>
        LoadNamedInstance(ResourcesSetting.FxTemplateFolder, name, "load ui particle failed.", callback);

    public void LoadHero(string name, Action<SceneObject?>? callback) =>
        LoadNamedInstance(ResourcesSetting.HeroTemplateFolder, name, "load object failed.", callback);

    public void LoadHeroWeapon(string name, Action<SceneObject?>? callback) =>
        LoadNamedInstance(ResourcesSetting.HeroWeaponTemplateFolder, name, "load object failed.", callback);

    public void LoadGadgetObject(string name, Action<SceneObject?>? callback) =>
        LoadNamedInstance(ResourcesSetting.CharObjectTemplateFolder, name, "load object failed.", callback);

    /// <summary>
    /// Passes the bare path on because LoadTemplate adds the editor extension itself; TemplatePath
    /// here would add it twice. The copy of "wolf" is thus named after the monster folder, "/wolf"
    /// and, in editor mode, the extension. The four loads below work the same way.
    /// </summary>
    public void LoadMonster(string name, Action<SceneObject?>? callback) =>
        LoadTemplate(AssetPath(ResourcesSetting.MonsterTemplateFolder, name), callback);

    public void LoadSpine(string name, Action<SceneObject?>? callback) =>
        LoadTemplate(AssetPath(ResourcesSetting.SpineTemplateFolder, name), callback);

    public void LoadObject(string name, Action<SceneObject?>? callback) =>
        LoadTemplate(AssetPath(ResourcesSetting.ObjectTemplateFolder, name), callback);

    public void LoadGroundCollider(string name, Action<SceneObject?>? callback) =>
        LoadTemplate(AssetPath(ResourcesSetting.StageGroundColliderFolder, name), callback);

    public void LoadMapUnitRes(string name, Action<SceneObject?>? callback) =>
        LoadTemplate(AssetPath(ResourcesSetting.StageMapUnitFolder, name), callback);

    /// <summary>
    /// Loads the template at the path and has the asset manager copy it within a later frame's budget; the copy is
    /// named after the full path. A missing template is logged and answered with none.
    /// </summary>
    public void LoadTemplate(string path, Action<SceneObject?>? callback)
    {
        var fullPath = WithTemplateExtension(path);
        LoadAsync<SceneObject>(fullPath, AssetLoadRequest.Priority_Common, null, new LoadFailureText("load ", TemplateWord, Failed, fullPath), template =>
        {
            // LoadAsync has already logged the failure, unless the game is quitting, so the caller
            // only has to be told that there is nothing.
            if (template == null)
            {
                callback?.Invoke(null);
                return;
            }
            // The callback waits for the copy, not just for the template, so a caller must not
            // expect an object as soon as the load ends. A copy that comes back null is passed on
            // as null.
            AssetManager.InstantiateObjectAsync(template, copy =>
            {
                if (copy != null)
                    copy.Name = fullPath;
                callback?.Invoke(copy);
            });
        });
    }

    /// <summary>A copy of the template at the path, its name left alone; none (logged) when it is missing.</summary>
    public SceneObject? LoadTemplateSync(string path)
    {
        var fullPath = WithTemplateExtension(path);
        var template = LoadSync<SceneObject>(fullPath);
        // LoadSync returns null without logging, be it for a missing manager, a missing asset or
        // one of another kind, so the error is written here.
        if (template == null)
        {
            Debug.LogError(nameof(LoadTemplateSync) + Failed + fullPath);
            return null;
        }
        return Instantiate(template);
    }

    /// <summary>
    /// Hands over the path without extension, since LoadTemplateSync adds it. A missing template
    /// leaves two log entries, one there with the full path and one here with the bare path; the
    /// second is also the only one written here when the template loads but the copy cannot be
    /// made.
    /// </summary>
    public SceneObject? LoadMiscTemplate(string name)
    {
        var path = AssetPath(ResourcesSetting.MiscTemplateFolder, name);
        var copy = LoadTemplateSync(path);
        if (copy == null)
        {
            Debug.LogError(nameof(LoadMiscTemplate) + " " + TemplateWord + Failed + path);
            return null;
        }
        copy.Name = name;
        return copy;
    }

    /// <summary>Hands the effect template itself over; nothing is copied.</summary>
    public void LoadUIParticle(string name, SceneObject? loadGo, Action<SceneObject?>? callback) =>
        LoadAsync(TemplatePath(ResourcesSetting.FxTemplateFolder, name), AssetLoadRequest.Priority_Common, loadGo,
            new LoadFailureText("load ui particle failed.", name), callback);

    /// <summary>Hands the cinema template itself over; nothing is copied.</summary>
    public void LoadCinema(string name, Action<SceneObject?>? callback) =>
        LoadAsync(TemplatePath(ResourcesSetting.CinemaTemplateFolder, name), AssetLoadRequest.Priority_Common, null,
            new LoadFailureText("load cinema failed.", name), callback);

    // A copy kept ahead for the path (KeepMonsterCopy) is handed out in place of a new one.
    private SceneObject? LoadNamedInstanceSync(string folder, string name, string instanceName, string failure)
    {
        // The full path serves twice, to load the template and to look for a kept copy, so a copy
        // has to be kept under the same path, editor extension included, to be found.
        var path = TemplatePath(folder, name);
        // The template is loaded even when a kept copy is waiting; if that fails, the method
        // returns before the kept copy is taken.
        var template = LoadSync<SceneObject>(path);
        if (template == null)
        {
            Debug.LogError(failure + path);
            return null;
        }
        // Instantiate runs only when no copy was kept. Either one gets its name below, so a kept
        // copy needs no final name beforehand.
        var copy = TakeKeptCopy(path) ?? Instantiate(template);
        if (copy != null)
            copy.Name = instanceName;
        return copy;
    }

    /// <summary>
    /// Copies inside the load callback and does not look for kept copies, unlike
    /// LoadNamedInstanceSync. The callback gets null when the template is missing or the copy
    /// fails; without a manager that happens before this method returns.
    /// </summary>
    private void LoadNamedInstance(string folder, string name, string failure, Action<SceneObject?>? callback) =>
        LoadAsync<SceneObject>(TemplatePath(folder, name), AssetLoadRequest.Priority_Common, null, new LoadFailureText(failure, name), template =>
        {
            if (template == null)
            {
                callback?.Invoke(null);
                return;
            }
            var copy = Instantiate(template);
            if (copy != null)
                copy.Name = name;
            callback?.Invoke(copy);
        });
}
