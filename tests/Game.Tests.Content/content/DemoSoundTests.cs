using Corvane;
using Corvane.Common;

/// <summary>The demo's music and sounds on the main road: the home and battle tracks loop, the buttons click and the hits sound.</summary>
[Collection("Engine")]
public sealed class DemoSoundTests : IDisposable
{
    private readonly string _persistent = Directory.CreateTempSubdirectory("corvane-sound-").FullName;

    public void Dispose() => Directory.Delete(_persistent, recursive: true);

    private static AudioInstance? Music => AudioManager.HasInstance()
        ? AudioManager.instance!.GetAudioleList(AudioManager.EAudioType.Music_Type).FirstOrDefault()
        : null;

    private static bool Plays(AudioInstance? music, string track) =>
        music != null && music.audioName == track && music.AudioSrc.IsPlaying && music.AudioSrc.Loop && music.AudioSrc.Clip != null;

    [Fact]
    public void The_home_and_the_battle_loop_their_music_a_pressed_button_clicks_and_a_hit_sounds()
    {
        using var road = new MainRoad(_persistent);
        road.LogInAsVisitor();
        road.RunUntil(() => Plays(Music, "bg/bg_main"), MainRoad.MaxFrames, "the home music never played");
        // The login button's click has played and ended by now; a missing clip would have logged its path.
        Assert.Single(AudioManager.instance!.GetAudioleList(AudioManager.EAudioType.Sound_Type));
        Assert.DoesNotContain(road.Errors(), error => error.Contains("audio", StringComparison.OrdinalIgnoreCase));

        road.Click(SceneLoadTaskManager.MainPagePanel, "btnStart");

        road.RunUntil(() => Plays(Music, "bg/bg_battle"), MainRoad.MaxFrames, "the battle music never played");
        Assert.Single(AudioManager.instance!.GetAudioleList(AudioManager.EAudioType.Music_Type));
        road.RunUntil(() => AudioManager.instance!.GetAudioleList(AudioManager.EAudioType.Sound_Type).Any(s => s.audioName == "effect/hit" && s.AudioSrc.IsPlaying),
            MainRoad.MaxFrames, "no hit sounded");
        Assert.DoesNotContain(road.Errors(), error => error.Contains("audio", StringComparison.OrdinalIgnoreCase));
    }
}
