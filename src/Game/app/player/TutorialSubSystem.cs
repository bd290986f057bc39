namespace Corvane;

/// <summary>The tutorial state, asked of the scripts; guide steps are reported to analytics.</summary>
public sealed class TutorialSubSystem : ISubSystem
{
    public void Init()
    {
    }

    public void Update(float elapse)
    {
    }

    public void Destroy()
    {
    }

    public void Clear()
    {
    }

    public void SetTutorialStep(int guideId) => ScriptQuery.Call("UtilHelper.SetTutorialStep", guideId);

    public void ClearData() => ScriptQuery.Call("UtilHelper.ClearTutorialData");

    /// <summary>
    /// Whether the guide is finished: true at once while the guide is switched off, and true without the script
    /// function (no scripts, no gating).
    /// </summary>
    public bool IsPass(int id) => GuideManager.Instance is { OpenToggle: false } || ScriptQuery.Bool("UtilHelper.IsPass", true, id);

    /// <summary>Whether the game function is open; true without the script function.</summary>
    public bool IsFuncOpen(int gameFunc, bool showTip) => ScriptQuery.Bool("UtilHelper.IsFuncOpen", true, gameFunc, showTip);

    public bool IsPassChapter(int chapterId) => ScriptQuery.Bool("UtilHelper.IsPassChapter", false, chapterId);

    public void ReportGuide(int guideStepId, string desc) => TolbeckReporterUtil.Report_Guide(guideStepId, desc);
}
