namespace Corvane;

/// <summary>Base of the guide conditions: the record; a condition of an unknown kind always holds.</summary>
public class GuideBaseCondition
{
    internal const string NoDataError = "GuideBaseCondition Init data is null";

    public GuideConditionData? Data { get; private set; }

    public void Init(GuideConditionData? data)
    {
        if (data == null)
            Debug.LogError(NoDataError);
        Data = data;
    }

    public virtual bool EvaluateCondition() => true;

    /// <summary>The player-data proxies the conditions ask.</summary>
    protected static LocalPlayerManager Player => LocalPlayerManager.Instance;

    protected int Key => Data?.Key ?? 0;
}
