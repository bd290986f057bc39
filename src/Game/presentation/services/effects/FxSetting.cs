using Platform.SceneGraph;

/// <summary>Shows, hides or removes the parts of an effect by quality level: bit n of a part's mask shows it at level n.</summary>
public sealed partial class FxSetting : ScriptComponent
{
    public List<FxConf> mFxConfList = [];

    /// <summary>Each part is active exactly when the level's bit is set.</summary>
    public void ApplyFx(int level)
    {
        foreach (var conf in mFxConfList)
        {
            if (conf?.partObject != null)
                conf.partObject.SetActive(conf.IsPlay(level));
        }
    }

    /// <summary>Parts of the level are shown; the others are destroyed and forgotten.</summary>
    public void ApplyFx2Low(int level)
    {
        foreach (var conf in mFxConfList)
        {
            if (conf?.partObject == null)
                continue;
            if (conf.IsPlay(level))
            {
                conf.partObject.SetActive(true);
            }
            else
            {
                SceneObject.Destroy(conf.partObject);
                conf.partObject = null;
            }
        }
    }
}
