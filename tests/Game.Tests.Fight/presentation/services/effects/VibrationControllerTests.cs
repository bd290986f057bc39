/*
 * Checks when `VibrationController` sends a haptic pulse and how long its static instance lasts.
 * Each test makes its own host, and a frame must run after the component is added before the
 * instance is used.
 */
using Corvane;
using Platform.Device;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class VibrationControllerTests
{
    [Theory]
    [InlineData(DeviceKind.Handheld, false, 1)]
    [InlineData(DeviceKind.Handheld, true, 0)]
    [InlineData(DeviceKind.Desktop, false, 0)]
    public void An_impact_plays_a_light_pulse_only_on_a_device_with_haptics_and_vibration_on(DeviceKind kind, bool vibrationOff, int pulses)
    {
        using var host = new EngineHost(deviceFacts: new DeviceFactsOptions { Kind = kind });
        // The setting is inverted: true switches vibration off, so a handheld then gives 0 pulses.
        SystemSettingManager.SetPhoneShakeCloseIsOn(vibrationOff);
        new SceneObject("VibrationController").AddComponent<VibrationController>();
        host.RunFrames(1);

        VibrationController.instance!.Impact();

        Assert.Equal(pulses, Haptics.Count);
    }

    [Fact]
    public void The_scene_controller_is_the_started_one_and_is_forgotten_once_destroyed()
    {
        using var host = new EngineHost();
        Assert.Null(VibrationController.instance);
        var controller = new SceneObject("VibrationController").AddComponent<VibrationController>();
        host.RunFrames(1);
        Assert.Same(controller, VibrationController.instance);

        SceneObject.Destroy(controller.SceneObject);
        // `Destroy` is followed by a frame before the instance is expected to be null.
        host.RunFrames(1);

        Assert.Null(VibrationController.instance);
    }
}
