/*
 * Turns what a script holds (a pool name with an id, a scene name, a transform or a scene object)
 * into the object or component it wants. Pool calls find their object through PooledObject, which
 * needs both the pool name and the id. The typed component getters are thin fronts over On,
 * OnChild and InParent, and the child forms first resolve their path with GetChild. Live and Alive
 * turn an engine object that compares equal to null into a real null, so that the ?. chains stop
 * there. Attaching is left to the SetParent overload that takes two scene objects.
 */
using System.Globalization;
using System.Numerics;
using Corvane;
using Platform.Animation;
using Platform.Core;
using Platform.Particles;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;
using Platform.UI.Controls;
using Platform.UI.Layout;

namespace ScriptHost;

/// <summary>
/// Scene-graph lookups for the scripts: objects of the named pools, children by "/"-path and components by kind on
/// an element, a child or an ancestor. A missing element, child, pooled object or component gives none, the zero
/// vector or no effect; nothing is cached.
/// </summary>
public static partial class Util
{
    /// <summary>
    /// Seven days: 7 · 24 · 3600 = 604800 seconds.
    /// </summary>
    private const float DefaultFbImageCacheSeconds = 604800f;

    /// <summary>Seconds a downloaded profile picture is kept; read and written by the scripts only.</summary>
    public static float kFbImageCacheSeconds { get; internal set; } = DefaultFbImageCacheSeconds;

    /// <summary>
    /// Read from the facade on each use, so a manager that is set later is picked up. While it is
    /// null, taking an object gives -1, looking one up gives none and releasing does nothing.
    /// </summary>
    private static ObjectPoolManager? Pools => AppFacade.Instance.ObjPoolManager;

    /// <summary>The active scene object of the name, or of the path when the text holds a "/".</summary>
    public static SceneObject? GetObj(string? name)
    {
        // An empty name is turned away here, so neither scene query is asked for it.
        if (string.IsNullOrEmpty(name))
            return null;
        // "Canvas/Top" is resolved as a path, while "Top" is searched by name alone.
        return name.Contains('/') ? SceneQuery.FindByPath(name) : SceneQuery.FindByName(name);
    }

    /// <summary>
    /// -1 stands for a null pool name or a missing pool manager; otherwise the pool's own answer is
    /// passed on unchanged.
    /// </summary>
    public static int GetObjByPoolName(string? p_poolname) => p_poolname == null ? -1 : Pools?.GetObj(p_poolname) ?? -1;

    /// <summary>Takes an object out of the pool and attaches it under the scene object named <paramref name="p_parent"/>.</summary>
    public static int GetObjMJPai(string? p_poolname, string? p_parent)
    {
        var parent = GetObj(p_parent);
        // The object is taken even when no parent was found. SetParent then leaves it where it is
        // and the id is still returned, so the caller can place or release it later.
        var id = GetObjByPoolName(p_poolname);
        SetParent(parent, PooledObject(p_poolname, id));
        return id;
    }

    public static void ReleaseObjByPoolName(string? poolName, int p_id)
    {
        // Only a null name is stopped here; an empty name, or the -1 of a failed take, goes on to
        // the pool manager.
        if (poolName != null)
            Pools?.ReleaseObj(poolName, p_id);
    }

    /// <summary>Attaches the object <paramref name="p_id"/> of the pool named <paramref name="p_parent"/> under the scene object of that same name.</summary>
    public static void SetParent(string? p_parent, int p_id) => SetParent(GetObj(p_parent), PooledObject(p_parent, p_id));

    public static void SetObjActive(string? p_poolname, int t_id, bool isshow) => PooledObject(p_poolname, t_id)?.SetActive(isshow);

    /// <summary>
    /// Zero is also a valid position, so the result alone cannot tell a missing object from one at
    /// its parent's origin.
    /// </summary>
    public static Vector3 GetObjPostion(string? p_poolname, int t_id) => PooledObject(p_poolname, t_id)?.Transform.LocalPosition ?? Vector3.Zero;

    public static Vector3 GetWorldObjPostion(string? p_poolname, int t_id) => PooledObject(p_poolname, t_id)?.Transform.Position ?? Vector3.Zero;

    /// <summary>Sets the pooled object's local position and names it after its id.</summary>
    public static void SetObjPostion(string? p_poolname, int t_id, float p_pos_x, float p_pos_y, float p_pos_z) =>
        SetObjPostion(p_poolname, t_id, new Vector3(p_pos_x, p_pos_y, p_pos_z));

    public static void SetObjPostion(string? p_poolname, int t_id, Vector3 p_pos)
    {
        var pooled = PooledObject(p_poolname, t_id);
        if (pooled == null)
            return;
        // Relative to the current parent. Attach first and position afterwards, because SetParent
        // resets the local position to zero and would discard this value.
        pooled.Transform.LocalPosition = p_pos;
        // The invariant culture keeps the name free of regional signs: id 12 becomes "12". The
        // object's earlier name is lost, so a search by that name no longer finds it.
        pooled.Name = t_id.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Sets the pooled object's world position and names it after its id.</summary>
    public static void SetWorldObjPostion(string? p_poolname, int t_id, float p_pos_x, float p_pos_y, float p_pos_z)
    {
        var pooled = PooledObject(p_poolname, t_id);
        if (pooled == null)
            return;
        // World space, so the parent's own placement does not shift the result. A later SetParent
        // still moves the object to its new parent's origin.
        pooled.Transform.Position = new Vector3(p_pos_x, p_pos_y, p_pos_z);
        pooled.Name = t_id.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The path is resolved from the element, not from the scene root. A null or empty path gives
    /// none rather than the element itself, so a forgotten path cannot pass for a found child.
    /// </summary>
    public static Transform? GetChild(Transform? trans, string? subnode) =>
        Live(trans) is { } element && !string.IsNullOrEmpty(subnode) ? element.Find(subnode) : null;

    /// <summary>
    /// Live comes before the Transform is read, so an object that counts as null gives none instead
    /// of being accessed. The other ByGo forms keep the same order.
    /// </summary>
    public static Transform? GetChildByGo(SceneObject? go, string? subnode) => GetChild(Live(go)?.Transform, subnode);

    public static SceneObject? GetChildObject(Transform? trans, string? subNode) => GetChild(trans, subNode)?.SceneObject;

    public static SceneObject? GetChildObjectByGo(SceneObject? go, string? subNode) => GetChildByGo(go, subNode)?.SceneObject;

    /// <summary>The object at the path below the element's parent: a sibling or a sibling's descendant.</summary>
    public static SceneObject? Peer(Transform? trans, string? subnode) => GetChildObject(Live(trans)?.Parent, subnode);

    /// <summary>
    /// Works from the object's parent, so an object at the top of the hierarchy, which has none,
    /// gives no peer.
    /// </summary>
    public static SceneObject? Peer(SceneObject? go, string? subnode) => Peer(Live(go)?.Transform, subnode);

    /// <summary>The first object of the name in the subtree, the object itself first, then each child's subtree in order.</summary>
    public static SceneObject? FindChildObject(SceneObject? obj, string? name)
    {
        // Only a null name is refused; an empty one is compared like any other and matches an
        // object whose name is empty.
        if (Live(obj) is not { } node || name == null)
            return null;
        // Ordinal comparison is exact in case and culture, so "icon" does not match "Icon".
        if (string.Equals(node.Name, name, StringComparison.Ordinal))
            return node;
        var transform = node.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            // The search goes deep before it goes wide. If the first child A holds an "X" and the
            // second child is itself named "X", the one inside A is returned.
            var found = FindChildObject(transform.GetChild(i).SceneObject, name);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Destroys every child of the element, last child first.</summary>
    public static void ClearChild(Transform? go)
    {
        if (Live(go) is not { } element)
            return;
        // Counting down keeps the indices still to be visited valid even if a destroyed child
        // leaves the list at once; counting up could then skip every other child.
        for (var i = element.ChildCount - 1; i >= 0; i--)
            SceneObject.Destroy(element.GetChild(i).SceneObject);
    }

    /// <summary>The component of the kind on the object, added when it has none.</summary>
    public static T GetSafeComponent<T>(SceneObject go)
        where T : SceneComponent, new() => go.GetComponent<T>() ?? go.AddComponent<T>();

    /// <summary>
    /// The plain getters look on the element itself, and the GetChild forms look on the one object
    /// at the path without searching below it. A result of none therefore covers a missing element,
    /// a wrong path and a missing component alike.
    /// </summary>
    public static UiCanvas? GetCanvas(Transform? trans) => On<UiCanvas>(trans);
    public static UiCanvas? GetChildCanvas(Transform? trans, string? subNode) => OnChild<UiCanvas>(trans, subNode);
    /// <summary>
    /// The ancestor search counts inactive objects too, so a canvas is found even while its panel
    /// is hidden.
    /// </summary>
    public static UiCanvas? GetParentCanvas(Transform? trans) => InParent<UiCanvas>(trans);
    public static UiCanvas? GetParentCanvasByGo(SceneObject? go) => InParent<UiCanvas>(Live(go)?.Transform);

    public static UiCanvasGroup? GetCanvasGroup(Transform? trans) => On<UiCanvasGroup>(trans);
    public static UiCanvasGroup? GetCanvasGroupByGo(SceneObject? go) => On<UiCanvasGroup>(Live(go)?.Transform);
    public static UiCanvasGroup? GetChildCanvasGroup(Transform? trans, string? subNode) => OnChild<UiCanvasGroup>(trans, subNode);

    public static ClipPlayer? GetAnimation(Transform? trans) => On<ClipPlayer>(trans);
    public static ClipPlayer? GetChildAnimation(Transform? trans, string? subNode) => OnChild<ClipPlayer>(trans, subNode);

    /// <summary>The animator on the element, else on its first direct child that has one.</summary>
    public static StateAnimator? GetAnimator(Transform? trans)
    {
        if (Live(trans) is not { } element)
            return null;
        // The element's own animator wins, so the children are looked at only when it has none.
        var own = element.SceneObject.GetComponent<StateAnimator>();
        if (own != null)
            return own;
        // Only direct children are tried, in sibling order. An animator on a grandchild is not
        // found, and reordering the children can change which one is returned.
        for (var i = 0; i < element.ChildCount; i++)
        {
            var animator = element.GetChild(i).SceneObject.GetComponent<StateAnimator>();
            if (animator != null)
                return animator;
        }
        return null;
    }

    public static UiButton? GetButton(Transform? trans) => On<UiButton>(trans);
    public static UiButton? GetButtonByGo(SceneObject? go) => On<UiButton>(Live(go)?.Transform);
    public static UiButton? GetChildButton(Transform? trans, string? subNode) => OnChild<UiButton>(trans, subNode);
    public static UiButton? GetChildButtonByGo(SceneObject? go, string? subNode) => OnChild<UiButton>(Live(go)?.Transform, subNode);

    public static UiRawImage? GetRawImage(Transform? trans) => On<UiRawImage>(trans);
    public static UiRawImage? GetRawImageByGo(SceneObject? go) => On<UiRawImage>(Live(go)?.Transform);
    public static UiRawImage? GetChildRawImage(Transform? trans, string? subNode) => OnChild<UiRawImage>(trans, subNode);
    public static UiRawImage? GetChildRawImageByGo(SceneObject? go, string? subNode) => OnChild<UiRawImage>(Live(go)?.Transform, subNode);

    public static UiInputField? GetInputField(Transform? trans) => On<UiInputField>(trans);
    public static UiInputField? GetInputFieldByGo(SceneObject? go) => On<UiInputField>(Live(go)?.Transform);
    public static UiInputField? GetChildInputField(Transform? trans, string? subNode) => OnChild<UiInputField>(trans, subNode);
    public static UiInputField? GetChildInputFieldByGo(SceneObject? go, string? subNode) => OnChild<UiInputField>(Live(go)?.Transform, subNode);

    public static UiLabel? GetText(Transform? trans) => On<UiLabel>(trans);
    public static UiLabel? GetTextByGo(SceneObject? go) => On<UiLabel>(Live(go)?.Transform);
    public static UiLabel? GetChildText(Transform? trans, string? subNode) => OnChild<UiLabel>(trans, subNode);
    public static UiLabel? GetChildTextByGo(SceneObject? go, string? subNode) => OnChild<UiLabel>(Live(go)?.Transform, subNode);

    public static RichLabel? GetRichText(Transform? trans) => On<RichLabel>(trans);
    public static RichLabel? GetChildRichText(Transform? trans, string? subNode) => OnChild<RichLabel>(trans, subNode);
    public static RichLabel? GetChildRichTextByGo(SceneObject? go, string? subNode) => OnChild<RichLabel>(Live(go)?.Transform, subNode);

    public static UiScrollbar? GetScrollbar(Transform? trans) => On<UiScrollbar>(trans);
    public static UiScrollbar? GetChildScrollbar(Transform? trans, string? subNode) => OnChild<UiScrollbar>(trans, subNode);

    public static UiSlider? GetSlider(Transform? trans) => On<UiSlider>(trans);
    public static UiSlider? GetChildSlider(Transform? trans, string? subNode) => OnChild<UiSlider>(trans, subNode);

    public static UiScrollView? GetScrollRect(Transform? trans) => On<UiScrollView>(trans);
    public static UiScrollView? GetChildScrollRect(Transform? trans, string? subNode) => OnChild<UiScrollView>(trans, subNode);
    public static UiScrollView? GetParentScrollRect(Transform? trans) => InParent<UiScrollView>(trans);

    public static UiToggle? GetChildToggle(Transform? trans, string? subNode) => OnChild<UiToggle>(trans, subNode);

    /// <summary>The element itself when it is a UI rectangle.</summary>
    public static UiRect? GetUIRect(Transform? trans) => Live(trans) as UiRect;
    /// <summary>
    /// A UiRect is the transform itself and not an attached component, so a type test replaces the
    /// component lookup. An object with a plain transform gives none.
    /// </summary>
    public static UiRect? GetUIRectByGo(SceneObject? go) => Live(go)?.Transform as UiRect;
    public static UiRect? GetChildUIRect(Transform? trans, string? subNode) => GetChild(trans, subNode) as UiRect;
    public static UiRect? GetChildUIRectByGo(SceneObject? go, string? subNode) => GetChildByGo(go, subNode) as UiRect;

    public static Camera? GetCamera(Transform? trans) => On<Camera>(trans);

    public static UiCanvasScaler? GetCanvasScaler(Transform? trans) => On<UiCanvasScaler>(trans);

    public static UiImage? GetChildImage(Transform? trans, string? subNode) => OnChild<UiImage>(trans, subNode);

    public static AtlasImage? GetAtlasImage(Transform? trans) => On<AtlasImage>(trans);
    public static AtlasImage? GetChildAtlasImage(Transform? trans, string? subNode) => OnChild<AtlasImage>(trans, subNode);

    public static UiShineEffect? GetChildShineEffect(Transform? trans, string? subNode) => OnChild<UiShineEffect>(trans, subNode);

    public static UIEmpty? GetChildUIEmpty(Transform? trans, string? subNode) => OnChild<UIEmpty>(trans, subNode);

    public static Unmask? GetChildUnmask(Transform? trans, string? subNode) => OnChild<Unmask>(trans, subNode);
    public static UnmaskRaycastFilter? GetChildUnmaskRaycastFilter(Transform? trans, string? subNode) => OnChild<UnmaskRaycastFilter>(trans, subNode);

    /// <summary>The renderer on the particle system's own object.</summary>
    public static Renderer? GetParticleRenderer(ParticleEmitter? ps) => On<Renderer>(Live(ps)?.Transform);

    /// <summary>Every particle system on the element and its active descendants, in hierarchy order.</summary>
    public static ParticleEmitter[] GetChildrenParticleSystems(Transform? t)
    {
        // A missing element gives an empty array rather than null, so callers can loop over the
        // result without a check.
        if (Live(t) is not { } element)
            return [];
        var systems = new List<ParticleEmitter>();
        // The engine fills the list, and the copy returned below is a new array on each call that
        // belongs to the caller.
        element.SceneObject.GetComponentsInChildren(false, systems);
        return [.. systems];
    }

    public static UIWarpContent? GetChildWrapContent(Transform? trans, string? subNode) => OnChild<UIWarpContent>(trans, subNode);
    public static UIWarpContent? GetChildWrapContentByGo(SceneObject? go, string? subNode) => OnChild<UIWarpContent>(Live(go)?.Transform, subNode);

    public static UITexture? GetChildUITexture(Transform? trans, string? subNode) => OnChild<UITexture>(trans, subNode);

    public static ChapterMapController? GetChildChapterMapController(Transform? trans, string? subNode) => OnChild<ChapterMapController>(trans, subNode);

    public static UIEnhanceGrid? GetChildEnhanceGrid(Transform? trans, string? subNode) => OnChild<UIEnhanceGrid>(trans, subNode);
    public static UIEnhanceGrid? GetChildEnhanceGridByGo(SceneObject? go, string? subNode) => OnChild<UIEnhanceGrid>(Live(go)?.Transform, subNode);

    public static UIModelController? GetChildUIModelController(Transform? trans, string? subNode) => OnChild<UIModelController>(trans, subNode);

    public static UIWeaponModelController? GetChildUIWeaponModelController(Transform? trans, string? subNode) => OnChild<UIWeaponModelController>(trans, subNode);

    public static UIWeaponMakeModelController? GetChildUIWeaponMakeModelController(Transform? trans, string? subNode) =>
        OnChild<UIWeaponMakeModelController>(trans, subNode);

    public static UIParticle? GetChildUIParticle(Transform? trans, string? subNode) => OnChild<UIParticle>(trans, subNode);

    public static UIParticleMoveTarget? GetChildUIParticleMoveTarget(Transform? trans, string? subNode) => OnChild<UIParticleMoveTarget>(trans, subNode);

    /// <summary>
    /// Layout groups on inactive ancestors count as well, so this also works while a panel is still
    /// being built hidden.
    /// </summary>
    public static UiLayoutGroup? GetLayoutGroupInParent(Transform? trans) => InParent<UiLayoutGroup>(trans);

    public static UiContentFitter? GetContentSizeFitterInParent(Transform? trans) => InParent<UiContentFitter>(trans);

    private static SceneObject? PooledObject(string? poolName, int id)
    {
        // A null pool name never reaches the manager, and a missing manager gives null in the same
        // way.
        var pooled = poolName == null ? null : Pools?.GetObjById(poolName, id);
        // Not a no-op when the engine type defines its own ==: an object that merely compares
        // equal to null leaves here as a real null, which the ?. and ?? of the callers depend on.
        return pooled == null ? null : pooled;
    }

    /// <summary>
    /// T is only known to be a class, so a plain null test on the component would compare
    /// references. Alive repeats the test with the engine's equality before the component is handed
    /// out.
    /// </summary>
    private static T? On<T>(Transform? trans)
        where T : class => Live(trans)?.SceneObject.GetComponent<T>() is { } found && Alive(found) ? found : null;

    /// <summary>
    /// A path that leads nowhere arrives in On as a null transform and comes out as none.
    /// </summary>
    private static T? OnChild<T>(Transform? trans, string? subNode)
        where T : class => On<T>(GetChild(trans, subNode));

    private static T? InParent<T>(Transform? trans)
        where T : class => Live(trans)?.SceneObject.GetComponentInParent<T>(includeInactive: true) is { } found && Alive(found) ? found : null;

    /// <summary>
    /// The pattern gives the value its engine type, so != uses the equality defined there; on a
    /// plain object it would compare references. A component that is no EngineObject counts as
    /// alive.
    /// </summary>
    private static bool Alive(object found) => found is not EngineObject engineObject || engineObject != null;

    /// <summary>
    /// The constraint lets == use the equality of EngineObject, whereas ?. and "is { }" look at the
    /// reference alone. Callers therefore pass a reference through here before using those on it.
    /// </summary>
    private static T? Live<T>(T? engineObject)
        where T : EngineObject => engineObject == null ? null : engineObject;
}
