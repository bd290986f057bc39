using Corvane.Common.Config;
using Platform.SceneGraph;

public sealed partial class UIStageShopPanelController
{
    /// <summary>A rune's icon and quality frame: a bought-rune slot, or the icon part of an offer card.</summary>
    public sealed class RuneIcon
    {
        private RuneIcon(SceneObject go, AtlasImage? frameBg, AtlasImage? icon)
        {
            Go = go;
            FrameBg = frameBg;
            Icon = icon;
        }

        public SceneObject Go { get; }

        public AtlasImage? FrameBg { get; }

        public AtlasImage? Icon { get; }

        /// <summary>The icon parts "framebg" and "icon" under <paramref name="prefix"/> of the slot.</summary>
        public static RuneIcon Create(SceneObject go, string prefix) =>
            new(go, Child<AtlasImage>(go, prefix + "framebg"), Child<AtlasImage>(go, prefix + "icon"));

        public void Show(PBRuneInfo info)
        {
            SetLook(info);
            Go.SetActive(true);
        }

        public void Hide() => Go.SetActive(false);

        public void SetLook(PBRuneInfo info)
        {
            if (Icon != null)
                Icon.spriteName = info.iconPath ?? string.Empty;
            if (FrameBg != null)
                FrameBg.spriteName = FrameSprite(info.quality);
        }

        internal static T? Child<T>(SceneObject go, string path)
            where T : class
        {
            var child = go.Transform.Find(path);
            return child != null ? child.SceneObject.GetComponent<T>() : null;
        }
    }
}
