using Platform.SceneGraph;

/// <summary>A packaged clip played on an object: the completion runs once the clip has stopped, and the object goes inactive.</summary>
[Collection("Engine")]
public sealed class ResAnimControllerTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_completion_runs_once_and_an_object_shown_again_after_its_clip_stays_shown()
    {
        var box = new SceneObject("box");
        var controller = box.AddComponent<ResAnimController>();
        var completions = 0;
        controller.m_CallBack = () => completions++;
        controller.SetAnimClip("nowhere");
        controller.Play();

        _host.RunFrames(2, 0.05f);
        Assert.Equal(1, completions);
        Assert.False(box.ActiveSelf);

        box.SetActive(true);
        _host.RunFrames(3, 0.05f);

        Assert.Equal(1, completions);
        Assert.True(box.ActiveSelf);
    }
}
