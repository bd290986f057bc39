/*
 * Exposes the chapter map, the hero and weapon model views and the weapon forge to Lua by
 * describing each class to a ScriptBinder. Register runs one helper per class, and each helper
 * opens a class builder, chains its members and closes it with End. The hero and weapon helpers
 * take their common members from ViewMembers, while the forge lists its own, so a change to a
 * shared post-process or picture member has to be made in both places. Script functions arrive as
 * ScriptFunctionRef and are wrapped in C# delegates, by Call or by an inline lambda, before a view
 * receives them.
 */
using Corvane.FightCore;
using Platform.Lua;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;

namespace ScriptHost;

/// <summary>The model views and the forge that panel scripts create and drive.</summary>
public static class ModelViewScriptTypes
{
    /// <summary>
    /// Entry point for this group of classes. A new view type needs its own helper and a call here,
    /// or its registration never runs.
    /// </summary>
    public static void Register(ScriptBinder binder)
    {
        RegisterHeroView(binder);
        RegisterWeaponView(binder);
        RegisterForge(binder);
        RegisterChapterPages(binder);
    }

    /// <summary>
    /// GetByGo answers null both for a null object and when the component lookup finds nothing, so
    /// scripts have to test the result. RegisterLuaCb hands over each callback twice, as a delegate
    /// to invoke and as the function reference behind it. The update and end callbacks are wrapped
    /// inline because they carry arguments, root with chapterId and page, which the parameterless
    /// Call cannot pass. A missing function becomes a null delegate, not an empty one.
    /// </summary>
    private static void RegisterChapterPages(ScriptBinder binder) =>
        binder.Class<ChapterMapController>("ChapterMapController")
            .StaticMethod<SceneObject?, ChapterMapController?>("GetByGo", static go => go?.GetComponent<ChapterMapController>())
            .Method<int>("SetMaxMaxChapterId", static (c, id) => c.SetMaxMaxChapterId(id))
            .Property("MaxChapterId", static c => c.MaxChapterId)
            .Method<ScriptFunctionRef?, ScriptFunctionRef?, ScriptFunctionRef?>("RegisterLuaCb", static (c, start, update, end) =>
                c.RegisterLuaCb(
                    Call(start),
                    update == null ? null : (root, chapterId) => update.Call(root, chapterId),
                    end == null ? null : page => end.Call(page),
                    start, update, end))
            .Method("StartChapterIndex", static c => c.StartChapterIndex())
            .Method<int, bool>("ScrollToPage", static (c, page, rightNow) => c.ScrollToPage(page, rightNow))
            .Method<UiRect?, int>("UpdateView", static (c, root, chapterId) =>
            {
                // A script may pass nil for the root; the call then does nothing, so the
                // controller is not asked to draw a chapter without a root.
                if (root != null)
                    c.UpdateView(root, chapterId);
            })
            .End();

    /// <summary>
    /// In the explicit type lists the last type is the result: CreateHeroModel takes eight
    /// arguments, from the int to the second float, and answers a UIModelController or null. The
    /// factories are bound as method groups, so a changed signature there stops this code compiling
    /// until the list follows. ViewMembers returns a builder still typed for UIModelController,
    /// which is why hero-only members such as RefreshHeroModel can follow it in the same chain.
    /// Entity and HeroInfoId have a getter alone, so scripts can read but not assign them.
    /// </summary>
    private static void RegisterHeroView(ScriptBinder binder) =>
        binder.Class<UIModelController>("UIModelController")
            .StaticMethod<int, SceneObject?, SceneObject?, int, int, int, float, float, UIModelController?>("CreateHeroModel", UIModelController.CreateHeroModel)
            .StaticMethod<SceneObject?, SceneObject?, int, int, int, float, float, UIModelController?>("CreateModelRenderTexture", UIModelController.CreateModelRenderTexture)
            .ViewMembers()
            .Method<int>("RefreshHeroModel", static (v, id) => v.RefreshHeroModel(id))
            .Method<bool>("RefreshWeapon", static (v, reset) => v.RefreshWeapon(reset))
            .Method<bool>("SetCantCacheForge", static (v, set) => v.SetCantCacheForge(set))
            .Method<bool>("SetWeaponModelCantCache", static (v, set) => v.SetWeaponModelCantCache(set))
            .Method<int, bool, float>("PlayAction", static (v, action, immediate, time) => v.PlayAction(action, immediate, time))
            .Method("DoDestroy", static v => v.DoDestroy())
            .Property<UIHeroEntity?>("Entity", static v => v.Entity)
            .Property("HeroInfoId", static v => v.HeroInfoId)
            .End();

    /// <summary>
    /// Both factories take a bool after the two floats that the hero factories do not have, so
    /// argument lists cannot be carried over from one view to the other. CreateWeaponModel has
    /// eleven arguments before its result type, CreateModelRenderTexture eight. DoAutoRotate passes
    /// three ints, then the float duration, then the int loop, and the lambda has to keep that
    /// order because x, y, z and loop share a type and a swap would still compile.
    /// </summary>
    private static void RegisterWeaponView(ScriptBinder binder) =>
        binder.Class<UIWeaponModelController>("UIWeaponModelController")
            .StaticMethod<string?, int, int, SceneObject?, SceneObject?, int, int, int, float, float, bool, UIWeaponModelController?>("CreateWeaponModel", UIWeaponModelController.CreateWeaponModel)
            .StaticMethod<SceneObject?, SceneObject?, int, int, int, float, float, bool, UIWeaponModelController?>("CreateModelRenderTexture", UIWeaponModelController.CreateModelRenderTexture)
            .ViewMembers()
            .Method<string?, int, int>("RefreshWeaponModel", static (v, res, forgeId, uid) => v.RefreshWeaponModel(res, forgeId, uid))
            .Method<SceneObject?>("ResetModelParent", static (v, go) => v.ResetModelParent(go))
            .Method<int, int, int, float, int>("DoAutoRotate", static (v, x, y, z, duration, loop) => v.DoAutoRotate(x, y, z, duration, loop))
            .Method<int, float>("DoAutoLocalMove", static (v, y, duration) => v.DoAutoLocalMove(y, duration))
            .Method("KillDotweenAnim", static v => v.KillDotweenAnim())
            .Method("DoDestroy", static v => v.DoDestroy())
            .End();

    // What the hero and the weapon views share: the click, the glow, the touch surface and the rendered picture.
    private static ScriptClassBuilder<T> ViewMembers<T>(this ScriptClassBuilder<T> view)
        where T : ModelViewController => view
        .Method<ScriptFunctionRef?>("SetClickEvent", static (v, f) => v.SetClickEvent(Call(f), f))
        .Method<bool>("EnablePostProcessLayer", static (v, enable) => v.EnablePostProcessLayer(enable))
        .Method<float, float, float, float>("SetPostProcessValue", static (v, t, k, r, i) => v.SetPostProcessValue(t, k, r, i))
        .Method<bool, bool>("SetPostProcessBoolValue", static (v, high, anti) => v.SetPostProcessBoolValue(high, anti))
        .Method<SceneObject?>("AddTouchImage", static (v, go) => v.AddTouchImage(go))
        .Property("CanRotate", static v => v.CanRotate, static (v, value) => v.CanRotate = value)
        .Property("CanInteract", static v => v.CanInteract, static (v, value) => v.CanInteract = value)
        .Property<RenderTarget?>("RenderImage", static v => v.RenderImage)
        .Property<UiRawImage?>("TextureImage", static v => v.TextureImage)
        .Property<Camera?>("RenderCamera", static v => v.RenderCamera);

    // A panel script finds the forge on its touch surface object.
    private static void RegisterForge(ScriptBinder binder) =>
        binder.Class<UIWeaponMakeModelController>("UIWeaponMakeModelController")
            .StaticMethod<SceneObject?, UIWeaponMakeModelController?>("GetByGo", static go => go?.GetComponent<UIWeaponMakeModelController>())
            .Method<ScriptFunctionRef?, ScriptFunctionRef?, int, float>("Init", static (v, up, click, maxSize, clickSize) =>
                v.Init(
                    up == null ? null : result => up.Call(result),
                    click == null ? null : (step, x, y) => click.Call(step, x, y),
                    maxSize,
                    clickSize,
                    new Owned(up, click)))
            .Method<string?, int>("RefreshWeaponModel", static (v, res, forgeId) => v.RefreshWeaponModel(res, forgeId))
            .Method("DrawComplate", static v => v.DrawComplate())
            .Method<float, float>("DamoWeapon", static (v, x, y) => v.DamoWeapon(x, y))
            .Method("ClearForge", static v => v.ClearForge())
            .Method<int, bool>("SaveCombineMesh", static (v, uid) => v.SaveCombineMesh(uid))
            .Method<string?>("RemoveCacheForgeWeapon", static (v, key) => v.RemoveCacheForgeWeapon(key))
            .Method("PlayForgeAnim", static v => v.PlayForgeAnim())
            .Method<bool>("EnablePostProcessLayer", static (v, enable) => v.EnablePostProcessLayer(enable))
            .Method<float, float, float, float>("SetPostProcessValue", static (v, t, k, r, i) => v.SetPostProcessValue(t, k, r, i))
            .Method<bool, bool>("SetPostProcessBoolValue", static (v, high, anti) => v.SetPostProcessBoolValue(high, anti))
            .Property("MakeForgeStep", static v => v.MakeForgeStep)
            .Property<RenderTarget?>("RenderImage", static v => v.RenderImage)
            .Property<UiRawImage?>("TextureImage", static v => v.TextureImage)
            .Property<Camera?>("RenderCamera", static v => v.RenderCamera)
            .Property<WeaponCanvas?>("WeaponCanvas", static v => v.WeaponCanvas)
            .Property<SceneObject?>("WeaponMakeCanvasPanel", static v => v.WeaponMakeCanvasPanel, static (v, go) => v.WeaponMakeCanvasPanel = go)
            .Property<SceneObject?>("UIActorParentGo", static v => v.UIActorParentGo, static (v, go) => v.UIActorParentGo = go)
            .Property<SceneObject?>("RawImageGo", static v => v.RawImageGo, static (v, go) => v.RawImageGo = go)
            .End();

    /// <summary>
    /// Keeps null as null, so a view can tell that no callback was given instead of invoking a
    /// delegate that does nothing. The returned delegate captures the function reference itself, so
    /// the reference must stay undisposed for as long as the delegate may be invoked. It passes no
    /// arguments; callbacks that need some are wrapped where they are registered.
    /// </summary>
    private static Action? Call(ScriptFunctionRef? function) => function == null ? null : () => function.Call();

    // Releases the script functions a view was handed, once.
    private sealed class Owned(params ScriptFunctionRef?[] functions) : IDisposable
    {
        /// <summary>
        /// Init of the forge receives this object beside the delegates made from the same
        /// functions. Disposing it releases the references those delegates call, so it belongs
        /// after their last use.
        /// </summary>
        public void Dispose()
        {
            // Entries can be null because a script may leave out either callback: Init with a
            // click function but no up function gives the array null, click, and just the second
            // is disposed.
            foreach (var function in functions)
                function?.Dispose();
        }
    }
}
