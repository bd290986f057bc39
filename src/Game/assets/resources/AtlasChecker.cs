using Platform.Core;

namespace Corvane.AssetManagement;

/// <summary>Checks every registered icon atlas each frame and redraws those whose target lost its content.</summary>
public sealed class AtlasChecker : ComponentSingleton<AtlasChecker>
{
    private readonly List<RenderTextureAtlas> m_RenderTextureAtlasList = [];

    /// <summary>Adds an atlas to the watch, only while the application runs.</summary>
    public void Register(RenderTextureAtlas? atlas)
    {
        if (atlas is not null && AppInfo.IsPlaying)
            m_RenderTextureAtlasList.Add(atlas);
    }

    public void Unregister(RenderTextureAtlas? atlas)
    {
        if (atlas is not null)
            m_RenderTextureAtlasList.Remove(atlas);
    }

    internal int Count => m_RenderTextureAtlasList.Count;

    public override void OnFrame()
    {
        var count = m_RenderTextureAtlasList.Count;
        for (var i = 0; i < count && i < m_RenderTextureAtlasList.Count; i++)
        {
            try
            {
                m_RenderTextureAtlasList[i].CheckRenderTexture();
            }
            catch (Exception fault)
            {
                Debug.LogException(fault);
            }
        }
    }
}
