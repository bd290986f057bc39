/*
 * Exposes the guide system to Lua by registering four classes with a ScriptBinder: GuideManager,
 * Guide, UIGuideController and GuideStepData. Register is the entry point and hands the binder to
 * one helper per area; each helper describes its classes in a chain closed by End. The quoted
 * names are what scripts use, so renaming a C# member leaves scripts working while changing a
 * string breaks them. The lambdas capture nothing and act on the object the script passes or on
 * the live static instance, so no state is held here.
 */
using System.Numerics;
using Platform.Lua;

namespace Corvane;

/// <summary>
/// The guide's types that scripts reach: the guide manager, the overlay of the guide panel and the step record. The
/// record's 2D vectors are read as two numbers through GuideStepData.Get&lt;Name&gt;(step) and written with
/// Set&lt;Name&gt;(x, y).
/// </summary>
public static class GuideScriptTypes
{
    /// <summary>
    /// A class added to the guide's script surface needs its own chain reached from here, otherwise
    /// scripts have no binding for it from this type.
    /// </summary>
    public static void Register(ScriptBinder binder)
    {
        RegisterGuideManager(binder);
        RegisterOverlay(binder);
        RegisterStepData(binder);
    }

    /// <summary>
    /// Binds the manager and the guide together, because the manager's FinishGuide takes a Guide as
    /// its argument.
    /// </summary>
    private static void RegisterGuideManager(ScriptBinder binder)
    {
        // Instance is read anew at each access, so scripts see null while no manager is live and
        // the new one after a change. Init takes the mask of finished guides, one bit per id: 5
        // has bits 0 and 2 set, so guides 0 and 2 are left out and the others are built.
        // OpenToggle can be written from scripts and takes effect at the next event or guide
        // change, since the manager checks it there.
        binder.Class<GuideManager>("GuideManager")
            .StaticProperty("Instance", static () => GuideManager.Instance)
            .StaticMethod("InitCreate", GuideManager.InitCreate)
            .Property("OpenToggle", static m => m.OpenToggle, static (m, value) => m.OpenToggle = value)
            .Method<int>("Init", static (m, finishedIds) => m.Init(finishedIds))
            .Method<int>("ForceStartGuide", static (m, id) => m.ForceStartGuide(id))
            .Method("Stop", static m => m.Stop())
            .Method("ShowGuide", static m => m.ShowGuide())
            .Method<Guide?, bool>("FinishGuide", static (m, guide, next) =>
            {
                // GuideManager.FinishGuide throws on a null guide, so a script's nil is dropped
                // here and the call does nothing. With next false the guide is recorded as
                // finished but stays current; with true the manager moves on.
                if (guide != null)
                    m.FinishGuide(guide, next);
            })
            .End();
        // Both values are read-only for scripts. A guide that took in no record gives -1 as Id and
        // an empty Desc.
        binder.Class<Guide>("Guide")
            .Property("Id", static g => g.Id)
            .Property("Desc", static g => g.Desc)
            .End();
    }

    /// <summary>
    /// Instance and Target have getters only, so scripts can drive the overlay through its methods
    /// but cannot replace either.
    /// </summary>
    private static void RegisterOverlay(ScriptBinder binder) =>
        binder.Class<UIGuideController>("UIGuideController")
            .StaticProperty("Instance", static () => UIGuideController.Instance)
            .Property("Target", static c => c.Target)
            .Method<GuideStepData?>("Init", static (c, step) => c.Init(step))
            .Method("OnBgClick", static c => c.OnBgClick())
            .Method("ResetTargetBg", static c => c.ResetTargetBg())
            .Method("ResetTargetsLayer", static c => c.ResetTargetsLayer())
            .End();

    /// <summary>
    /// StepType crosses as a plain number and is cast back unchecked; a number without an arm in
    /// GuideFactory.CreateStep gives a plain GuideBaseStep. The type is read when the guide is
    /// initialised, so a later write does not change the step object already created, while
    /// FinishGuide and ReportDesc are read when the step finishes. Vector getters are static and
    /// take the step as an argument, whereas the setters are instance methods that replace both
    /// components: SetAreaRect(120, 40) makes GetAreaRect(step) return 120 and 40.
    /// </summary>
    private static void RegisterStepData(ScriptBinder binder) =>
        binder.Class<GuideStepData>("GuideStepData")
            .Constructor(static () => new GuideStepData())
            .Property("StepType", static s => (int)s.StepType, static (s, value) => s.StepType = (EGuideStepType)value)
            .Property("ParamStr0", static s => s.ParamStr0, static (s, value) => s.ParamStr0 = value)
            .Property("ParamStr1", static s => s.ParamStr1, static (s, value) => s.ParamStr1 = value)
            .Property("ParamInts", static s => s.ParamInts, static (s, value) => s.ParamInts = value)
            .Property("ChangeLayerTargets", static s => s.ChangeLayerTargets, static (s, value) => s.ChangeLayerTargets = value)
            .Property("ChangeSlotloc", static s => s.ChangeSlotloc, static (s, value) => s.ChangeSlotloc = value)
            .Property("AllDelayTime", static s => s.AllDelayTime, static (s, value) => s.AllDelayTime = value)
            .Property("DelayTime", static s => s.DelayTime, static (s, value) => s.DelayTime = value)
            .Property("OpenFunc", static s => s.OpenFunc, static (s, value) => s.OpenFunc = value)
            .Property("GuideDesc", static s => s.GuideDesc, static (s, value) => s.GuideDesc = value)
            .Property("GuideDescPosY", static s => s.GuideDescPosY, static (s, value) => s.GuideDescPosY = value)
            .Property("GuideDescShowTime", static s => s.GuideDescShowTime, static (s, value) => s.GuideDescShowTime = value)
            .Property("PauseBattle", static s => s.PauseBattle, static (s, value) => s.PauseBattle = value)
            .Property("ActiveTarget", static s => s.ActiveTarget, static (s, value) => s.ActiveTarget = value)
            .Property("ActiveTarget1", static s => s.ActiveTarget1, static (s, value) => s.ActiveTarget1 = value)
            .Property("DisableScrollRect", static s => s.DisableScrollRect, static (s, value) => s.DisableScrollRect = value)
            .Property("UseTargetBg", static s => s.UseTargetBg, static (s, value) => s.UseTargetBg = value)
            .Property("CircleGuide", static s => s.CircleGuide, static (s, value) => s.CircleGuide = value)
            .Property("GuideAreaName", static s => s.GuideAreaName, static (s, value) => s.GuideAreaName = value)
            .Property("AreaDark", static s => s.AreaDark, static (s, value) => s.AreaDark = value)
            .Property("HandText", static s => s.HandText, static (s, value) => s.HandText = value)
            .Property("HandAnimation", static s => s.HandAnimation, static (s, value) => s.HandAnimation = value)
            .Property("HandTextFollowHand", static s => s.HandTextFollowHand, static (s, value) => s.HandTextFollowHand = value)
            .Property("FinishGuide", static s => s.FinishGuide, static (s, value) => s.FinishGuide = value)
            .Property("ReportDesc", static s => s.ReportDesc, static (s, value) => s.ReportDesc = value)
            .Property("MaskBgAlpha", static s => s.MaskBgAlpha, static (s, value) => s.MaskBgAlpha = value)
            .StaticMethodWithOutputs<GuideStepData, float, float>("GetAreaRect", static s => Xy(Step(s).AreaRect))
            .StaticMethodWithOutputs<GuideStepData, float, float>("GetAreaOffset", static s => Xy(Step(s).AreaOffset))
            .StaticMethodWithOutputs<GuideStepData, float, float>("GetHandOffset", static s => Xy(Step(s).HandOffset))
            .StaticMethodWithOutputs<GuideStepData, float, float>("GetHandTextOffset", static s => Xy(Step(s).HandTextOffset))
            .Method<float, float>("SetAreaRect", static (s, x, y) => s.AreaRect = new Vector2(x, y))
            .Method<float, float>("SetAreaOffset", static (s, x, y) => s.AreaOffset = new Vector2(x, y))
            .Method<float, float>("SetHandOffset", static (s, x, y) => s.HandOffset = new Vector2(x, y))
            .Method<float, float>("SetHandTextOffset", static (s, x, y) => s.HandTextOffset = new Vector2(x, y))
            .End();

    /// <summary>
    /// The tuple's order is the order of the two script results, X first, matching the setters' x,
    /// y arguments.
    /// </summary>
    private static (float, float) Xy(Vector2 value) => (value.X, value.Y);

    /// <summary>
    /// The step is argument 1 of each static vector getter, which is the position passed along with
    /// the type name. The check runs before the vector field is read.
    /// </summary>
    private static GuideStepData Step(GuideStepData? step) => ScriptArgument.Required(step, 1, nameof(GuideStepData));
}
