/*
 * Measures what panel operations cost when Lua calls them, by running each Lua loop once with the
 * real function and once with an empty bound one. Setup builds the panel scene, binds the empty
 * functions as the global Floor, loads the script and fetches one function reference per loop.
 * Each benchmark then hands its reference to Run, which makes a single call into Lua for 1000
 * calls back into C#. Categories pair each operation with its floor, so the ratio shows the work
 * beyond the crossing itself.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Platform.Lua;
using ScriptHost;

namespace Corvane.Bench.Lua;

/// <summary>
/// Panel operations called from a Lua loop over the game's registered script types and a loaded panel, each against
/// its floor: the same loop calling an empty bound C# function with the same arguments. Setting a label's text to the
/// same script string and to two strings in turn, a slider's value, a rectangle's local position, and showing and
/// hiding a loaded panel in turn (two calls a round).
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class PanelScriptOperationBenchmark
{
    /// <summary>
    /// The script below spells its counts out as 1000, or 500 rounds of two calls, so a change here
    /// must be made there too, or the time per call comes out wrong.
    /// </summary>
    private const int CallsPerLoop = 1000;

    /// <summary>
    /// Each loop takes the function to call as a parameter, so floor and operation run the same Lua
    /// code and the table lookup happens once per loop, not once per call. The slider gets i % 10,
    /// that is 1 to 9 and then 0, so its value changes on every call and stays below the scene's
    /// maximum of 10. The position's first coordinate runs from 1 to 1000, so it also differs each
    /// time. The show loop ends on 1, the argument the scene last showed the panel with, so each
    /// run starts where the previous one ended.
    /// </summary>
    private const string Loops = """
        local PM = PanelManager
        local function text_loop(set)
            local pid, label = pid, label
            for i = 1, 1000 do set(pid, label, "Coins 120") end
        end
        local function two_texts_loop(set)
            local pid, label = pid, label
            for i = 1, 500 do set(pid, label, "Coins 120") set(pid, label, "Gems 7") end
        end
        local function slider_loop(set)
            local pid, slider = pid, slider
            for i = 1, 1000 do set(pid, slider, i % 10) end
        end
        local function position_loop(set)
            local pid, rect = pid, rect
            for i = 1, 1000 do set(pid, rect, i, 2, 0) end
        end
        local function show_loop(target, show)
            for i = 1, 500 do show(target, "UIBenchPanel", 0) show(target, "UIBenchPanel", 1) end
        end
        function FloorText() text_loop(Floor.Text) end
        function SetText() text_loop(PM.SetTextValue) end
        function FloorTwoTexts() two_texts_loop(Floor.Text) end
        function SetTwoTexts() two_texts_loop(PM.SetTextValue) end
        function FloorSlider() slider_loop(Floor.Number) end
        function SetSlider() slider_loop(PM.SetSliderValue) end
        function FloorPosition() position_loop(Floor.Position) end
        function SetPosition() position_loop(PM.SetLocalPosition) end
        function FloorShow(floor) show_loop(floor, floor.Show) end
        function HandlerShow(floor) show_loop(floor, floor.CallHandler) end
        function ShowHide(panels) show_loop(panels, panels.ShowPanel) end
        """;

    private ScriptPanelScene _scene = null!;
    private ScriptFunctionRef _floorText = null!;
    private ScriptFunctionRef _setText = null!;
    private ScriptFunctionRef _floorTwoTexts = null!;
    private ScriptFunctionRef _setTwoTexts = null!;
    private ScriptFunctionRef _floorSlider = null!;
    private ScriptFunctionRef _setSlider = null!;
    private ScriptFunctionRef _floorPosition = null!;
    private ScriptFunctionRef _setPosition = null!;
    private ScriptFunctionRef _floorShow = null!;
    private ScriptFunctionRef _handlerShow = null!;
    private ScriptFunctionRef _showHide = null!;
    /// <summary>
    /// Show and CallHandler are bound as instance methods, so their loops need an object to pass as
    /// the first argument.
    /// </summary>
    private readonly EmptyReceiver _receiver = new();

    [GlobalSetup]
    public void Setup()
    {
        // The scene comes first because it supplies the script state, the PanelManager global that
        // the script captures in PM as it loads, and the pid, label, slider and rect globals.
        _scene = new ScriptPanelScene();
        var scripts = _scene.Scripts;
        // The name is UIBenchPanel.OnEnable, which the scene's empty panel table doesn't define,
        // so CallHandler is timed on a handler that isn't there.
        var handler = ScriptPanelScene.PanelName + ".OnEnable";
        scripts.Binder.Class<EmptyReceiver>("Floor")
            .StaticMethod<int, int, string?>("Text", static (_, _, _) => { })
            .StaticMethod<int, int, float>("Number", static (_, _, _) => { })
            .StaticMethod<int, int, float, float, float>("Position", static (_, _, _, _, _) => { })
            .Method<string?, int>("Show", static (_, _, _) => { })
            .Method<string?, int>("CallHandler", (_, _, _) => scripts.CallHandler(handler))
            .End();
        // Defines the global functions, so it must run before the lookups below, which throw on a
        // name they can't find.
        _scene.Run(Loops);
        _floorText = _scene.Function("FloorText");
        _setText = _scene.Function("SetText");
        _floorTwoTexts = _scene.Function("FloorTwoTexts");
        _setTwoTexts = _scene.Function("SetTwoTexts");
        _floorSlider = _scene.Function("FloorSlider");
        _setSlider = _scene.Function("SetSlider");
        _floorPosition = _scene.Function("FloorPosition");
        _setPosition = _scene.Function("SetPosition");
        _floorShow = _scene.Function("FloorShow");
        _handlerShow = _scene.Function("HandlerShow");
        _showHide = _scene.Function("ShowHide");
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = CallsPerLoop), BenchmarkCategory("text")]
    public void EmptyTextCall() => Run(_floorText, null);

    [Benchmark(OperationsPerInvoke = CallsPerLoop), BenchmarkCategory("text")]
    public void SetTextValueSame() => Run(_setText, null);

    [Benchmark(Baseline = true, OperationsPerInvoke = CallsPerLoop), BenchmarkCategory("two texts")]
    public void EmptyTwoTextsCall() => Run(_floorTwoTexts, null);

    [Benchmark(OperationsPerInvoke = CallsPerLoop), BenchmarkCategory("two texts")]
    public void SetTextValueAlternating() => Run(_setTwoTexts, null);

    [Benchmark(Baseline = true, OperationsPerInvoke = CallsPerLoop), BenchmarkCategory("slider")]
    public void EmptyNumberCall() => Run(_floorSlider, null);

    [Benchmark(OperationsPerInvoke = CallsPerLoop), BenchmarkCategory("slider")]
    public void SetSliderValue() => Run(_setSlider, null);

    [Benchmark(Baseline = true, OperationsPerInvoke = CallsPerLoop), BenchmarkCategory("position")]
    public void EmptyPositionCall() => Run(_floorPosition, null);

    [Benchmark(OperationsPerInvoke = CallsPerLoop), BenchmarkCategory("position")]
    public void SetLocalPosition() => Run(_setPosition, null);

    /// <summary>
    /// Shares its category with two other benchmarks, so it is the baseline for both the handler
    /// call and the real show and hide.
    /// </summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = CallsPerLoop), BenchmarkCategory("show")]
    public void EmptyShowCall() => Run(_floorShow, _receiver);

    /// <summary>
    /// The same loop as the floor plus one CallHandler per call, which separates the cost of the
    /// handler lookup from the rest of showing a panel.
    /// </summary>
    [Benchmark(OperationsPerInvoke = CallsPerLoop), BenchmarkCategory("show")]
    public void EmptyShowCallingHandler() => Run(_handlerShow, _receiver);

    /// <summary>
    /// Passes the real panel manager as the receiver, where the floor passes the empty one.
    /// </summary>
    [Benchmark(OperationsPerInvoke = CallsPerLoop), BenchmarkCategory("show")]
    public void ShowAndHideLoadedPanel() => Run(_showHide, _scene.Panels);

    /// <summary>
    /// Makes one protected call of a loop. The target is pushed even when null; the loops that
    /// declare no parameter ignore it, as Lua drops surplus arguments.
    /// </summary>
    private static void Run(ScriptFunctionRef loop, object? target)
    {
        loop.BeginCall();
        loop.Push(target);
        // A loop that stopped on an error would otherwise be reported as a very fast one.
        if (!loop.PCall())
            throw new InvalidOperationException("the benchmark's loop failed");
        loop.EndCall();
    }

    /// <summary>The floor's receiver: a bound type whose members do nothing.</summary>
    private sealed class EmptyReceiver;
}
