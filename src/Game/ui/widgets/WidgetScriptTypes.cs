/*
 * Binds interface widgets to the script bridge by pairing, class by class, the names a script may
 * use with the C# code behind them. Register is the entry point: it passes one binder to two
 * registrars that live in their own types and then to the private methods here, each of which
 * chains properties and methods and closes every chain with End. Some entries do more than
 * forward: they join arguments, answer a null early or turn a script function into a callback. A
 * replaced callback function has to be released, which ListItemFiller does for virtual lists and
 * the outer Replace for centring grids.
 */
using System.Numerics;
using Platform.Lua;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;
using ScriptHost;

namespace Corvane;

/// <summary>
/// The widgets the scripts reach directly. The resource loader hooks stay out of reach: they are installed by the
/// program's own services, and a downloaded script must not redirect every texture and effect load.
/// </summary>
public static class WidgetScriptTypes
{
    /// <summary>
    /// A private registration method has no effect until it is called from here, so exposing
    /// another widget takes both the method and a call in this list.
    /// </summary>
    public static void Register(ScriptBinder binder)
    {
        // Throws before the first class is registered, so a null binder leaves no partial set of
        // bindings.
        ArgumentNullException.ThrowIfNull(binder);
        EnhanceGridScriptType.Register(binder);
        EventScriptTypes.Register(binder);
        RegisterCanvasManager(binder);
        RegisterUnmask(binder);
        RegisterWarpContent(binder);
        RegisterGridCenterOn(binder);
        RegisterTexture(binder);
        RegisterParticle(binder);
        RegisterParticleMoveTarget(binder);
    }

    /// <summary>
    /// Instance is read inside the lambda at each access, so a script gets the current manager, and
    /// none once that manager is destroyed. UICamera is the one member bound with a setter. With
    /// three depth canvases, GetCanvas(3) gives none and GetCanvasDepth(3) gives 0.
    /// </summary>
    private static void RegisterCanvasManager(ScriptBinder binder) =>
        binder.Class<CanvasManager>("CanvasManager")
            .StaticProperty("Instance", static () => CanvasManager.Instance)
            .Property("UICamera", static c => c.UICamera, static (c, camera) => c.UICamera = camera)
            .Property("RootCanvas", static c => c.RootCanvas)
            .Method<int, UiCanvas?>("GetCanvas", static (c, index) => c.GetCanvas(index))
            .Method<int, int>("GetCanvasDepth", static (c, index) => c.GetCanvasDepth(index))
            .End();

    private static void RegisterUnmask(ScriptBinder binder)
    {
        // GetModifiedMaterial answers a null material with null in the lambda itself, so the
        // widget's method is called only with a real material.
        binder.Class<Unmask>("Unmask")
            .Property("graphic", static u => u.graphic)
            .Property("fitTarget", static u => u.fitTarget, static (u, target) => u.fitTarget = target)
            .Property("fitOnLateUpdate", static u => u.fitOnLateUpdate, static (u, value) => u.fitOnLateUpdate = value)
            .Property("showUnmaskGraphic", static u => u.showUnmaskGraphic, static (u, value) => u.showUnmaskGraphic = value)
            .Property("onlyForChildren", static u => u.onlyForChildren, static (u, value) => u.onlyForChildren = value)
            .Method<UiRect?, bool>("FitTo", static (u, target, circle) => u.FitTo(target, circle))
            .Method("SetDirty", static u => u.SetDirty())
            .Method<Material?, Material?>("GetModifiedMaterial", static (u, material) => material == null ? null : u.GetModifiedMaterial(material))
            .End();
        // The location arrives as two numbers and is joined here: 120 and 45 become the Vector2
        // (120, 45).
        binder.Class<UnmaskRaycastFilter>("UnmaskRaycastFilter")
            .Property("targetUnmask", static f => f.targetUnmask, static (f, unmask) => f.targetUnmask = unmask)
            .Method<float, float, Camera?, bool>("IsRaycastLocationValid", static (f, x, y, camera) => f.IsRaycastLocationValid(new Vector2(x, y), camera))
            .End();
    }

    /// <summary>
    /// Writing onInitializeItem goes through ListItemFiller.Replace, which wraps the function and
    /// disposes the one it supersedes; assigning the delegate directly would skip that release. The
    /// arrangement crosses as the enum's integer and is cast back on writing, so renumbering
    /// UIWarpContent.Arrangement would change what existing scripts select.
    /// </summary>
    private static void RegisterWarpContent(ScriptBinder binder) =>
        binder.Class<UIWarpContent>("UIWarpContent")
            .Method<int>("Init", static (w, count) => w.Init(count))
            .Method("Clear", static w => w.Clear())
            .Method<int>("AddItem", static (w, index) => w.AddItem(index))
            .Method<int>("DelItem", static (w, index) => w.DelItem(index))
            .Method<int>("InsertItem", static (w, index) => w.InsertItem(index))
            .Method<int>("RemoveItem", static (w, index) => w.RemoveItem(index))
            .Method<int>("JumpToIndex", static (w, index) => w.JumpToIndex(index))
            .Method<int, Vector3>("getLocalPositionByIndex", static (w, index) => w.getLocalPositionByIndex(index))
            .Field<ScriptFunctionRef?>("onInitializeItem", static _ => null, static (w, function) => ListItemFiller.Replace(w, function))
            .Property("arrangement", static w => (int)w.arrangement, static (w, value) => w.arrangement = (UIWarpContent.Arrangement)value)
            .Property("maxPerLine", static w => w.maxPerLine, static (w, value) => w.maxPerLine = value)
            .Property("cellWidth", static w => w.cellWidth, static (w, value) => w.cellWidth = value)
            .Property("cellHeight", static w => w.cellHeight, static (w, value) => w.cellHeight = value)
            .Property("cellWidthSpace", static w => w.cellWidthSpace, static (w, value) => w.cellWidthSpace = value)
            .Property("cellHeightSpace", static w => w.cellHeightSpace, static (w, value) => w.cellHeightSpace = value)
            .Property("viewCount", static w => w.viewCount, static (w, value) => w.viewCount = value)
            .Property("scrollRect", static w => w.scrollRect, static (w, value) => w.scrollRect = value)
            .Property("content", static w => w.content, static (w, value) => w.content = value)
            .Property("goItemPrefab", static w => w.goItemPrefab, static (w, value) => w.goItemPrefab = value)
            .End();

    /// <summary>
    /// LuaCallBack reads as none even while a function is set, so a script cannot use it to test
    /// for one; writing goes through the outer Replace, which releases the earlier handle.
    /// </summary>
    private static void RegisterGridCenterOn(ScriptBinder binder) =>
        binder.Class<UIGridCenterOn>("UIGridCenterOn")
            .Property<ScriptFunctionRef?>("LuaCallBack", static _ => null, static (c, function) => Replace(c, function))
            .Property("RowIndex", static c => c.RowIndex)
            .Property("BlankItemNum", static c => c.BlankItemNum, static (c, value) => c.BlankItemNum = value)
            .End();

    /// <summary>
    /// SetTexture passes null as the second argument of the C# method; a script that wants to hand
    /// over a function uses SetTextureAndFinish, which wraps it in a handle first.
    /// </summary>
    private static void RegisterTexture(ScriptBinder binder) =>
        binder.Class<UITexture>("UITexture")
            .Property("mColorBg2Mat", static t => t.mColorBg2Mat)
            .Method<string>("SetTexture", static (t, name) => t.SetTexture(name, null))
            .Method<string?>("SetRT", static (t, name) => t.SetRT(name))
            .Method<string, ScriptFunctionRef?>("SetTextureAndFinish", static (t, name, function) => t.SetTextureAndFinish(name, ScriptFunctionHandle.Of(function)))
            .Method<bool>("SetMat2ColorBg", static (t, flag) => t.SetMat2ColorBg(flag))
            .Method<bool, bool>("SetGrey", static (t, grey, inMask) => t.SetGrey(grey, inMask))
            .Method<float, bool>("Lerp", static (t, value, inMask) => t.Lerp(value, inMask))
            .End();

    /// <summary>
    /// LoadParticle is bound twice under one name, and the overloads differ in their parameters:
    /// name and depth, or name, animation and depth. RegisterLuaFunction hands the widget a new
    /// handle and releases nothing here.
    /// </summary>
    private static void RegisterParticle(ScriptBinder binder) =>
        binder.Class<UIParticle>("UIParticle")
            .Property("AutoLoadParticleName", static p => p.AutoLoadParticleName)
            .Property("AutoLoadParticleDepth", static p => p.AutoLoadParticleDepth)
            .Property("mDestroyedWhenDisable", static p => p.mDestroyedWhenDisable, static (p, value) => p.mDestroyedWhenDisable = value)
            .Method<string, int>("LoadParticle", static (p, name, depth) => p.LoadParticle(name, depth))
            .Method<string, string, int>("LoadParticle", static (p, name, animation, depth) => p.LoadParticle(name, animation, depth))
            .Method<string, int>("ForceLoadParticle", static (p, name, depth) => p.ForceLoadParticle(name, depth))
            .Method<ScriptFunctionRef?>("RegisterLuaFunction", static (p, function) => p.RegisterLuaFunction(ScriptFunctionHandle.Of(function)))
            .Method<bool>("SetDestroyedWhenDisable", static (p, flag) => p.SetDestroyedWhenDisable(flag))
            .Method<float>("SetAutoDestroy", static (p, seconds) => p.SetAutoDestroy(seconds))
            .Method<float, float, float>("SetScale", static (p, x, y, z) => p.SetScale(x, y, z))
            .Method<float, float, float>("SetPosition", static (p, x, y, z) => p.SetPosition(x, y, z))
            .Method("Play", static p => p.Play())
            .Method<string>("PlayParticleAnimation", static (p, name) => p.PlayParticleAnimation(name))
            .Method("SetUIEffectScale", static p => p.SetUIEffectScale())
            .Method("Clear", static p => p.Clear())
            .End();

    private static void RegisterParticleMoveTarget(ScriptBinder binder) =>
        binder.Class<UIParticleMoveTarget>("UIParticleMoveTarget")
            .Method<UiRect?, float>("SetTarget", static (m, rect, speed) => m.SetTarget(rect, speed))
            .Method<UiRect?, float>("Play", static (m, rect, speed) => m.Play(rect, speed))
            .Method("DoPlay", static m => m.DoPlay())
            .End();

    /// <summary>
    /// A script function as a virtual list's item callback: it hears the item object and the data index. Setting
    /// another function, or none, releases the one before (reading the field gives none, as for the listeners).
    /// </summary>
    private sealed class ListItemFiller(ScriptFunctionRef function)
    {
        /// <summary>
        /// Owned by this filler: Replace disposes it when the list's callback changes, so it must
        /// not be shared with another owner.
        /// </summary>
        private readonly ScriptFunctionRef function = function;

        /// <summary>
        /// The current filler is recovered from the delegate's Target, the object its method is
        /// bound to. A callback that C# code installed has a different target, so the cast gives
        /// null and nothing is disposed.
        /// </summary>
        public static void Replace(UIWarpContent list, ScriptFunctionRef? function)
        {
            (list.onInitializeItem?.Target as ListItemFiller)?.function.Dispose();
            // A null function clears the callback instead of installing a filler with nothing to
            // call.
            list.onInitializeItem = function == null ? null : new ListItemFiller(function).Fill;
        }

        // A script error is logged by the bridge; the list goes on with its next item.
        private void Fill(SceneObject item, int dataIndex)
        {
            // BeginCall opens the call that EndCall closes, with the pushes and PCall in between,
            // in that order.
            function.BeginCall();
            try
            {
                // The push order is the script's parameter order: the item first, then its data
                // index.
                function.Push(item);
                function.PushValue(dataIndex);
                function.PCall();
            }
            finally
            {
                // Runs even when a push or the call throws, so a begun call does not stay open.
                function.EndCall();
            }
        }
    }

    /// <summary>
    /// Counterpart of ListItemFiller.Replace for a widget that stores a handle rather than a
    /// delegate.
    /// </summary>
    private static void Replace(UIGridCenterOn centring, ScriptFunctionRef? function)
    {
        // Must come before the assignment, which overwrites the property through which the old
        // handle is reached.
        centring.LuaCallBack?.Release();
        centring.LuaCallBack = ScriptFunctionHandle.Of(function);
    }
}
