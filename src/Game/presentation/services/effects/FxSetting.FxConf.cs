using Platform.SceneGraph;

public sealed partial class FxSetting
{
    /// <summary>One part of the effect and the quality levels it shows at.</summary>
    public sealed class FxConf
    {
        public SceneObject? partObject;
        public int fxlevel;

        public bool IsPlay(int level) => (fxlevel & (1 << (level & 31))) != 0;
    }
}
