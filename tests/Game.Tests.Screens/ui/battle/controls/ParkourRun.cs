using Corvane.Common.Config;
using Corvane.FightCore;

/// <summary>Puts the current logic scene in parkour mode with two bare start runways, for the host player's leader.</summary>
public static class ParkourRun
{
    public static void Start()
    {
        static AreaEntity Runway() => new(null, new StageUnitRefreshInfo());
        LSceneManager.Scene!.ParkourCtrl.PlayerParkourInit(Runway(), Runway(), null, null);
        Assert.True(LogicSceneParkourController.Parkouring);
    }
}
