using Corvane.Desktop;
using Platform.Core;
using Platform.Input;
using Platform.Raylib;

namespace Desktop.Tests.WindowScenes;

/// <summary>
/// Entry point of this assembly when started as a program: <c>scene &lt;name&gt; &lt;folder&gt;</c> opens a window of
/// the scene's size (<see cref="Width"/> × <see cref="Height"/> pixels unless it says otherwise), shows the named scene for its frames and saves the last frame as
/// "screen.png" in the folder. Exit code 0 when nothing was logged as an error, 1 otherwise, 2 for a bad command line.
/// <c>road &lt;folder&gt; [after-first-stage]</c> plays the demo's screens instead, <c>chapter-road &lt;folder&gt; &lt;language&gt; &lt;segment&gt;</c> and
/// <c>stages &lt;folder&gt; &lt;stage&gt;</c> a stretch of the chapter, <c>road-start &lt;folder&gt; &lt;stages&gt; [language]</c> prepares
/// the progress a later stretch starts from, and <c>startup &lt;window|headless|empty&gt; &lt;folder&gt;</c> measures the start
/// (<see cref="WindowRoad.ScreensRoadProgram"/>). Given <see cref="GameProcess.FixedStepFlag"/> first, as the tests start it,
/// the window runs on a fixed step (<see cref="WindowOptions.FixedStep"/>); the start's measurements run without it,
/// at the game's frame rate on the wall clock.
/// </summary>
public static class WindowSceneProgram
{
    public const int Width = 200;
    public const int Height = 160;
    public const string ScreenshotName = "screen.png";

    /// <summary>The ending of the <c>road</c> command that plays the road's stretch after the first stage.</summary>
    public const string AfterTheFirstStage = "after-first-stage";

    // A scene's frame advances game time by at most this much, so that on a busy machine slow frames do not carry a
    // fight or an effect seconds past the moment its screenshot is meant to catch.
    private const float MaximumSceneDelta = 1f / 30f;

    // Painting and the rasterizer take about as long as the rest of a frame: drawing one frame in eight cuts a long
    // road to little more than its game's own work, and a picture still follows the game an eighth of a second behind
    // at most; a read or kept picture is painted afresh anyway. Drawing fewer saves hardly more.
    private const int FixedStepDrawEveryNthFrame = 8;

    private static readonly IReadOnlyList<IWindowScene> Scenes =
    [
        new ScreenReadScene(),
        new CameraCanvasOrderScene(),
        new MaskScene(),
        new TrailScene(),
        new PolylineScene(),
        new StencilHoleScene(),
        new LabelScene(),
        new HeroModelScene(),
        new BattleScene(),
        new OfferScene(OfferScene.Shop),
        new OfferScene(OfferScene.ElementChoice),
        new ConsoleScene(),
        new ParticleScene(),
        new BloomScene(),
        new TwiceBloomedScene(),
        new PresentationFxScene(),
        new BattleScene(BattleScene.Hits),
        new BattleScene(BattleScene.Looks),
        new BattleScene(BattleScene.Buffs),
        new BattleScene(BattleScene.Run),
        new BattleScene(BattleScene.Tower),
        new BattleScene(BattleScene.Flight),
        new LoginScene(),
        new LoadFailureNoticeScene(),
        new RoundShapesScene(seeThrough: false),
        new RoundShapesScene(seeThrough: true),
        new LineBoneScene(lineFirst: true),
        new LineBoneScene(lineFirst: false),
        new EffectSwitchScene(),
        PlanarShadowScene.Figures,
        PlanarShadowScene.FiguresAfterMask,
        PlanarShadowScene.BallCasters,
        new ThroughTextureScene(new RoundShapesScene(seeThrough: false)),
        new ThroughTextureScene(new MaskScene()),
        new ThroughTextureScene(new LabelScene()),
        new ThroughTextureScene(new CameraCanvasOrderScene()),
        new FrameClockScene(),
        new SkippedFramesScene(drawsEveryFrame: false),
        new SkippedFramesScene(drawsEveryFrame: true),
    ];

    /// <summary>The window's input feed, where a scene's driver can put simulated pointer input.</summary>
    public static InputFeed? Input { get; private set; }

    /// <summary>Whether the windows of this process run on a fixed step.</summary>
    public static bool FixedStep { get; private set; }

    /// <summary>The window of this process, of the game's size, drawing one frame in <see cref="FixedStepDrawEveryNthFrame"/> on a fixed step.</summary>
    public static WindowOptions Window => new() { FixedStep = FixedStep, DrawEveryNthFrame = FixedStepDrawEveryNthFrame };

    public static int Main(string[] args)
    {
        if (args is [GameProcess.FixedStepFlag, .. var rest])
        {
            FixedStep = true;
            args = rest;
        }
        if (args is ["road", var roadFolder])
            return WindowRoad.ScreensRoadProgram.Run(roadFolder);
        if (args is ["road", var laterFolder, AfterTheFirstStage])
            return WindowRoad.ScreensRoadProgram.RunAfterTheFirstStage(laterFolder);
        if (args is ["chapter-road", var chapterFolder, var language, var segmentName] && WindowRoad.ChapterSegment.Named(segmentName) is { } segment)
            return WindowRoad.ChapterRoadProgram.Run(chapterFolder, language, segment);
        if (args is ["road-start", var startFolder, var stagesWon, .. var startLanguage] && startLanguage.Length <= 1
            && int.TryParse(stagesWon, System.Globalization.CultureInfo.InvariantCulture, out var won) && won is > 0 and <= WindowRoad.ChapterRoadDriver.Stages)
            return WindowRoad.ChapterRoadProgram.Prepare(startFolder, won, startLanguage.FirstOrDefault());
        if (args is ["stages", var stagesFolder, var stageNumber]
            && int.TryParse(stageNumber, System.Globalization.CultureInfo.InvariantCulture, out var stage) && stage is > 0 && stage <= WindowRoad.StagesRoadDriver.Stages)
            return WindowRoad.StagesRoadProgram.Run(stagesFolder, stage);
        if (args is ["road-narrow", var narrowFolder, var narrowWidth, var narrowHeight])
            return WindowRoad.ScreensRoadProgram.RunNarrow(narrowFolder, int.Parse(narrowWidth, System.Globalization.CultureInfo.InvariantCulture), int.Parse(narrowHeight, System.Globalization.CultureInfo.InvariantCulture));
        if (args is ["startup", var mode, var startupFolder])
            return WindowRoad.ScreensRoadProgram.Startup(mode, startupFolder);
        if (args is not ["scene", var name, var folder] || Scenes.FirstOrDefault(scene => scene.Name == name) is not { } chosen)
        {
            Console.Error.WriteLine("usage: Desktop.Tests scene <" + string.Join("|", Scenes.Select(scene => scene.Name)) + "> <folder>");
            return 2;
        }
        var runtime = new RuntimeOptions
        {
            PersistentDataFolder = Path.Combine(folder, "data"),
            TemporaryFolder = Path.Combine(folder, "temp"),
            DevelopmentBuild = chosen.DevelopmentBuild,
        };
        using var errors = new LoggedErrors();
        using (var host = new RaylibHost(Window with { Width = chosen.Width, Height = chosen.Height, DrawEveryNthFrame = chosen.DrawsEveryFrame ? 1 : Window.DrawEveryNthFrame }, runtime))
        {
            Input = host.Runtime.Input;
            FrameClock.MaximumDeltaTime = MaximumSceneDelta;
            chosen.Build(folder);
            host.Run(chosen.Frames, Path.Combine(folder, ScreenshotName));
        }
        return errors.Total == 0 ? 0 : 1;
    }
}
