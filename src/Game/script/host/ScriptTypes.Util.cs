/*
 * Binds static Util helpers onto one script class builder, so that scripts can look up scene
 * objects and components, place and parent them, and play or restyle them by name. RegisterUtil
 * creates the builder, passes it to the three registering methods here in turn, and closes it only
 * after its last helper has run, so new entries belong inside one of these chains. Each entry
 * pairs the name scripts use with a Util method, given as a plain method group except for three
 * position getters. Those getters go through Xyz or Xy, which split a vector so that it reaches
 * scripts as separate numbers.
 */
using System.Numerics;
using Corvane;
using Platform.Animation;
using Platform.Core;
using Platform.Lua;
using Platform.Particles;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;
using Platform.UI.Controls;
using Platform.UI.Layout;

namespace ScriptHost;

public static partial class ScriptTypes
{
    /// <summary>
    /// The string is the name scripts call, so a spelling such as GetObjPostion is part of the
    /// contract and changing it breaks its callers. The type arguments also choose between Util
    /// overloads of one name: SetParent, Peer and SetObjPostion are each registered twice with
    /// different types. An entry ending in ByGo takes a SceneObject where its namesake without the
    /// suffix takes a Transform. Component results are declared nullable, so a script should test
    /// one before using it. The two position getters have two inputs and three outputs: a point (1,
    /// 2, 3) comes back as 1, 2 and 3.
    /// </summary>
    private static void RegisterUtilLookups(ScriptClassBuilder<UtilTable> util) => util
        .StaticMethod<string?, int>("GetObjByPoolName", Util.GetObjByPoolName)
        .StaticMethod<string?, string?, int>("GetObjMJPai", Util.GetObjMJPai)
        .StaticMethod<string?, int>("ReleaseObjByPoolName", Util.ReleaseObjByPoolName)
        .StaticMethod<string?, int>("SetParent", Util.SetParent)
        .StaticMethod<SceneObject?, SceneObject?>("SetParent", Util.SetParent)
        .StaticMethod<string?, int, bool>("SetObjActive", Util.SetObjActive)
        .StaticMethodWithOutputs<string?, int, float, float, float>("GetObjPostion", (pool, id) => Xyz(Util.GetObjPostion(pool, id)))
        .StaticMethodWithOutputs<string?, int, float, float, float>("GetWorldObjPostion", (pool, id) => Xyz(Util.GetWorldObjPostion(pool, id)))
        .StaticMethod<string?, int, float, float, float>("SetObjPostion", Util.SetObjPostion)
        .StaticMethod<string?, int, Vector3>("SetObjPostion", Util.SetObjPostion)
        .StaticMethod<string?, int, float, float, float>("SetWorldObjPostion", Util.SetWorldObjPostion)
        .StaticMethod<Transform?, string?, Transform?>("GetChild", Util.GetChild)
        .StaticMethod<SceneObject?, string?, Transform?>("GetChildByGo", Util.GetChildByGo)
        .StaticMethod<Transform?, string?, SceneObject?>("GetChildObject", Util.GetChildObject)
        .StaticMethod<SceneObject?, string?, SceneObject?>("GetChildObjectByGo", Util.GetChildObjectByGo)
        .StaticMethod<SceneObject?, string?, SceneObject?>("Peer", Util.Peer)
        .StaticMethod<Transform?, string?, SceneObject?>("Peer", Util.Peer)
        .StaticMethod<SceneObject?, string?, SceneObject?>("FindChildObject", Util.FindChildObject)
        .StaticMethod<Transform?>("ClearChild", Util.ClearChild)
        .StaticMethod<Transform?, UiCanvas?>("GetCanvas", Util.GetCanvas)
        .StaticMethod<Transform?, string?, UiCanvas?>("GetChildCanvas", Util.GetChildCanvas)
        .StaticMethod<Transform?, UiCanvas?>("GetParentCanvas", Util.GetParentCanvas)
        .StaticMethod<SceneObject?, UiCanvas?>("GetParentCanvasByGo", Util.GetParentCanvasByGo)
        .StaticMethod<Transform?, UiCanvasGroup?>("GetCanvasGroup", Util.GetCanvasGroup)
        .StaticMethod<SceneObject?, UiCanvasGroup?>("GetCanvasGroupByGo", Util.GetCanvasGroupByGo)
        .StaticMethod<Transform?, string?, UiCanvasGroup?>("GetChildCanvasGroup", Util.GetChildCanvasGroup)
        .StaticMethod<Transform?, ClipPlayer?>("GetAnimation", Util.GetAnimation)
        .StaticMethod<Transform?, string?, ClipPlayer?>("GetChildAnimation", Util.GetChildAnimation)
        .StaticMethod<Transform?, StateAnimator?>("GetAnimator", Util.GetAnimator)
        .StaticMethod<Transform?, UiButton?>("GetButton", Util.GetButton)
        .StaticMethod<SceneObject?, UiButton?>("GetButtonByGo", Util.GetButtonByGo)
        .StaticMethod<Transform?, string?, UiButton?>("GetChildButton", Util.GetChildButton)
        .StaticMethod<SceneObject?, string?, UiButton?>("GetChildButtonByGo", Util.GetChildButtonByGo)
        .StaticMethod<Transform?, UiRawImage?>("GetRawImage", Util.GetRawImage)
        .StaticMethod<SceneObject?, UiRawImage?>("GetRawImageByGo", Util.GetRawImageByGo)
        .StaticMethod<Transform?, string?, UiRawImage?>("GetChildRawImage", Util.GetChildRawImage)
        .StaticMethod<SceneObject?, string?, UiRawImage?>("GetChildRawImageByGo", Util.GetChildRawImageByGo)
        .StaticMethod<Transform?, UiInputField?>("GetInputField", Util.GetInputField)
        .StaticMethod<SceneObject?, UiInputField?>("GetInputFieldByGo", Util.GetInputFieldByGo)
        .StaticMethod<Transform?, string?, UiInputField?>("GetChildInputField", Util.GetChildInputField)
        .StaticMethod<SceneObject?, string?, UiInputField?>("GetChildInputFieldByGo", Util.GetChildInputFieldByGo)
        .StaticMethod<Transform?, UiLabel?>("GetText", Util.GetText)
        .StaticMethod<SceneObject?, UiLabel?>("GetTextByGo", Util.GetTextByGo)
        .StaticMethod<Transform?, string?, UiLabel?>("GetChildText", Util.GetChildText)
        .StaticMethod<SceneObject?, string?, UiLabel?>("GetChildTextByGo", Util.GetChildTextByGo)
        .StaticMethod<Transform?, RichLabel?>("GetRichText", Util.GetRichText)
        .StaticMethod<Transform?, string?, RichLabel?>("GetChildRichText", Util.GetChildRichText)
        .StaticMethod<SceneObject?, string?, RichLabel?>("GetChildRichTextByGo", Util.GetChildRichTextByGo)
        .StaticMethod<Transform?, UiScrollbar?>("GetScrollbar", Util.GetScrollbar)
        .StaticMethod<Transform?, string?, UiScrollbar?>("GetChildScrollbar", Util.GetChildScrollbar)
        .StaticMethod<Transform?, UiSlider?>("GetSlider", Util.GetSlider)
        .StaticMethod<Transform?, string?, UiSlider?>("GetChildSlider", Util.GetChildSlider)
        .StaticMethod<Transform?, UiScrollView?>("GetScrollRect", Util.GetScrollRect)
        .StaticMethod<Transform?, string?, UiScrollView?>("GetChildScrollRect", Util.GetChildScrollRect)
        .StaticMethod<Transform?, UiScrollView?>("GetParentScrollRect", Util.GetParentScrollRect)
        .StaticMethod<Transform?, string?, UiToggle?>("GetChildToggle", Util.GetChildToggle)
        .StaticMethod<Transform?, UiRect?>("GetUIRect", Util.GetUIRect)
        .StaticMethod<SceneObject?, UiRect?>("GetUIRectByGo", Util.GetUIRectByGo)
        .StaticMethod<Transform?, string?, UiRect?>("GetChildUIRect", Util.GetChildUIRect)
        .StaticMethod<SceneObject?, string?, UiRect?>("GetChildUIRectByGo", Util.GetChildUIRectByGo)
        .StaticMethod<Transform?, Camera?>("GetCamera", Util.GetCamera)
        .StaticMethod<Transform?, UiCanvasScaler?>("GetCanvasScaler", Util.GetCanvasScaler)
        .StaticMethod<Transform?, string?, UiImage?>("GetChildImage", Util.GetChildImage)
        .StaticMethod<Transform?, AtlasImage?>("GetAtlasImage", Util.GetAtlasImage)
        .StaticMethod<Transform?, string?, AtlasImage?>("GetChildAtlasImage", Util.GetChildAtlasImage)
        .StaticMethod<Transform?, string?, Unmask?>("GetChildUnmask", Util.GetChildUnmask)
        .StaticMethod<Transform?, string?, UnmaskRaycastFilter?>("GetChildUnmaskRaycastFilter", Util.GetChildUnmaskRaycastFilter)
        .StaticMethod<ParticleEmitter?, Renderer?>("GetParticleRenderer", Util.GetParticleRenderer)
        .StaticMethod<Transform?, ParticleEmitter[]>("GetChildrenParticleSystems", Util.GetChildrenParticleSystems)
        .StaticMethod<Transform?, string?, UIWarpContent?>("GetChildWrapContent", Util.GetChildWrapContent)
        .StaticMethod<SceneObject?, string?, UIWarpContent?>("GetChildWrapContentByGo", Util.GetChildWrapContentByGo)
        .StaticMethod<Transform?, string?, UITexture?>("GetChildUITexture", Util.GetChildUITexture)
        .StaticMethod<Transform?, string?, ChapterMapController?>("GetChildChapterMapController", Util.GetChildChapterMapController)
        .StaticMethod<Transform?, string?, UIEnhanceGrid?>("GetChildEnhanceGrid", Util.GetChildEnhanceGrid)
        .StaticMethod<SceneObject?, string?, UIEnhanceGrid?>("GetChildEnhanceGridByGo", Util.GetChildEnhanceGridByGo)
        .StaticMethod<Transform?, string?, UIModelController?>("GetChildUIModelController", Util.GetChildUIModelController)
        .StaticMethod<Transform?, string?, UIWeaponModelController?>("GetChildUIWeaponModelController", Util.GetChildUIWeaponModelController)
        .StaticMethod<Transform?, string?, UIWeaponMakeModelController?>("GetChildUIWeaponMakeModelController", Util.GetChildUIWeaponMakeModelController)
        .StaticMethod<Transform?, string?, UIParticle?>("GetChildUIParticle", Util.GetChildUIParticle)
        .StaticMethod<Transform?, string?, UIParticleMoveTarget?>("GetChildUIParticleMoveTarget", Util.GetChildUIParticleMoveTarget)
        .StaticMethod<Transform?, UiLayoutGroup?>("GetLayoutGroupInParent", Util.GetLayoutGroupInParent)
        .StaticMethod<Transform?, UiContentFitter?>("GetContentSizeFitterInParent", Util.GetContentSizeFitterInParent);

    /// <summary>
    /// The chain's final value is dropped and RegisterUtil goes on with its own reference, so this
    /// relies on every chained call changing the builder itself. GetUIPositionInCanvas needs
    /// StaticMethodWithOutputs because its list, one Transform and two floats, is the same one
    /// SetSizeDeltaByTrans uses to declare two float arguments; here the floats are results
    /// instead. LoadTemplate passes the script function straight to Util, and nothing here calls or
    /// releases it, so its lifetime is Util's concern. Mind the first type when adding an entry:
    /// SetSizeDelta wants a UiRect, while SetSizeDeltaByTrans wants a Transform.
    /// </summary>
    private static void RegisterUtilPlacement(ScriptClassBuilder<UtilTable> util) => util
        .StaticMethod<SceneObject?, SceneObject?, SceneObject?>("AddChild", Util.AddChild)
        .StaticMethod<Transform?, Transform?>("AddTransChild", Util.AddTransChild)
        .StaticMethod<SceneObject?, SceneObject?, SceneObject?>("AddChildWithLayer", Util.AddChildWithLayer)
        .StaticMethod<SceneObject?, int>("SetLayer", Util.SetLayer)
        .StaticMethod<UiRect?, UiRect?, int, int>("SetParentAndPos", Util.SetParentAndPos)
        .StaticMethod<string?, Transform?, ScriptFunctionRef?>("LoadTemplate", Util.LoadTemplate)
        .StaticMethod<SceneObject?, SceneObject?>("InstanceObject", Util.InstanceObject)
        .StaticMethod<Transform?, float, float, float>("SetLocalPos", Util.SetLocalPos)
        .StaticMethod<Transform?, float>("SetLocalPosX", Util.SetLocalPosX)
        .StaticMethod<Transform?, float>("SetLocalPosY", Util.SetLocalPosY)
        .StaticMethod<Transform?, float, float, float>("SetPos", Util.SetPos)
        .StaticMethod<UiRect?, float, float, float, bool>("SetUIRect2Pos", Util.SetUIRect2Pos)
        .StaticMethod<UiRect?, float, float>("SetAnchorPos", Util.SetAnchorPos)
        .StaticMethod<UiRect?, UiRect?>("SetAnchorPos2TargetPos", Util.SetAnchorPos2TargetPos)
        .StaticMethod<UiRect?, float, float>("SetSizeDelta", Util.SetSizeDelta)
        .StaticMethod<Transform?, float, float>("SetSizeDeltaByTrans", Util.SetSizeDeltaByTrans)
        .StaticMethod<AtlasImage?>("SetImgNativeSize", Util.SetImgNativeSize)
        .StaticMethod<Transform?, float, float, float>("SetLocalRotation", Util.SetLocalRotation)
        .StaticMethod<Transform?, float, float, float>("SetRotation", Util.SetRotation)
        .StaticMethod<Transform?, float, float, float>("SetLocalScale", Util.SetLocalScale)
        .StaticMethod<Transform?, float>("SetScale", Util.SetScale)
        .StaticMethod<Transform?>("SetAsFirstSibling", Util.SetAsFirstSibling)
        .StaticMethod<Transform?>("SetAsLastSibling", Util.SetAsLastSibling)
        .StaticMethod<Transform?, int>("SetSiblingIndex", Util.SetSiblingIndex)
        .StaticMethodWithOutputs<Transform?, float, float>("GetUIPositionInCanvas", t => Xy(Util.GetUIPositionInCanvas(t)))
        .StaticMethod<SceneObject?, float, float>("SetPosWithScreenPos", Util.SetPosWithScreenPos)
        .StaticMethod<Vector3, Vector3>("GetUICameraWorldPos", Util.GetUICameraWorldPos);

    /// <summary>
    /// A type list does not show by itself whether a trailing float is an argument or a result:
    /// PlayAnimatorAnimWithTime and GetAnimationLength both end in string, float. The signature of
    /// the Util method settles it when the compiler picks the StaticMethod overload, so check that
    /// signature before changing a list. The first argument differs between neighbours too:
    /// PlayAnimationAnim takes a Transform, PlayAnimatorAnim a SceneObject and GetAnimationLength a
    /// StateAnimator, and a script has to pass the matching kind. Sorting order, rich text colour
    /// and the grey switches are registered in this chain as well, so look here for them.
    /// </summary>
    private static void RegisterUtilAnimation(ScriptClassBuilder<UtilTable> util) => util
        .StaticMethod<Transform?, string?, string?>("GetChildPlayAnim", Util.GetChildPlayAnim)
        .StaticMethod<Transform?, string?, string?, float>("GetChildPlayAnimWithTime", Util.GetChildPlayAnimWithTime)
        .StaticMethod<SceneObject?, string?>("PlayAnimatorAnim", Util.PlayAnimatorAnim)
        .StaticMethod<SceneObject?, string?, float>("PlayAnimatorAnimWithTime", Util.PlayAnimatorAnimWithTime)
        .StaticMethod<Transform?, string?, float>("PlayAnimationAnim", Util.PlayAnimationAnim)
        .StaticMethod<SceneObject?, string?, float>("PlayAnimationAnimByGo", Util.PlayAnimationAnimByGo)
        .StaticMethod<Transform?, string?, float>("PlayAnimationAnimReverse", Util.PlayAnimationAnimReverse)
        .StaticMethod<Transform?, string?, string?, float>("GetChildPlayAnimationAnim", Util.GetChildPlayAnimationAnim)
        .StaticMethod<Transform?, string?, string?, float>("GetChildAnimLength", Util.GetChildAnimLength)
        .StaticMethod<StateAnimator?, string?, float>("GetAnimationLength", Util.GetAnimationLength)
        .StaticMethod<Transform?, int>("SetSortingOrder", Util.SetSortingOrder)
        .StaticMethod<Transform?, int>("AddSortingOrder", Util.AddSortingOrder)
        .StaticMethod<RichLabel?, Rgba, Rgba>("SetRichTextColor", Util.SetRichTextColor)
        .StaticMethod<SceneObject?>("ClearGoMaterialTex", Util.ClearGoMaterialTex)
        .StaticMethod<UiButton?, bool>("SetButtonGrey", Util.SetButtonGrey)
        .StaticMethod<UiButton?, bool>("SetButtonChildGrey", Util.SetButtonChildGrey)
        .StaticMethod<AtlasImage?, bool>("SetImgGrey", Util.SetImgGrey);

    /// <summary>
    /// Turns a vector into the tuple that a three-output entry returns. The elements are unnamed,
    /// so only their position carries meaning: (4, 0, -2) reaches the script as 4, then 0, then -2.
    /// GetObjPostion and GetWorldObjPostion both depend on this order, and swapping two elements
    /// would silently swap axes in each script that reads them.
    /// </summary>
    private static (float, float, float) Xyz(Vector3 value) => (value.X, value.Y, value.Z);

    /// <summary>
    /// Two-number counterpart of Xyz, used for GetUIPositionInCanvas, whose result has no third
    /// component. A value of (120, 45) gives the script 120 and then 45; the tuple's length has to
    /// match the two output types declared in that entry.
    /// </summary>
    private static (float, float) Xy(Vector2 value) => (value.X, value.Y);
}
