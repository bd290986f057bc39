using Corvane.Common.Config;

namespace Corvane;

/// <summary>The hero in use, asked of the scripts at each query; its record is kept while the hero id stays.</summary>
public sealed class HeroSubSystem : ISubSystem
{
    private PBHeroInfo? mHeroInfo;

    /// <summary>The hero in use; 1 without the script function.</summary>
    public int CurHeroInfoId => CsToLuaHelper.Instance.GetCurHeroInfoId();

    /// <summary>The record of the hero in use, looked up again only when the hero id changed.</summary>
    public PBHeroInfo? CurHeroInfo
    {
        get
        {
            if (mHeroInfo != null && mHeroInfo.gid == CurHeroInfoId)
                return mHeroInfo;
            mHeroInfo = DataInfoLoadManager.Instance.GetHeroInfo(CurHeroInfoId);
            return mHeroInfo;
        }
    }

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

    /// <summary>Whether the player owns the hero; false for id 0 without asking.</summary>
    public bool IsAlreadyHasHero(int heroInfoId) =>
        heroInfoId != 0 && ScriptQuery.Bool("UtilHelper.IsAlreadyHasHero", false, heroInfoId);
}
