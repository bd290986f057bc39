namespace Desktop.Tests.WindowScenes;

/// <summary>A small scene a drawing test shows in the window: it builds its objects, and may write files into the output folder while it runs.</summary>
public interface IWindowScene
{
    string Name { get; }

    /// <summary>How many frames the window runs before its screenshot is saved.</summary>
    int Frames { get; }

    /// <summary>The window's size in pixels.</summary>
    int Width => WindowSceneProgram.Width;

    int Height => WindowSceneProgram.Height;

    /// <summary>Whether the scene runs as a development build.</summary>
    bool DevelopmentBuild => false;

    /// <summary>Whether its window draws every frame even on a fixed step, where the windows of the tests draw one frame in a few.</summary>
    bool DrawsEveryFrame => false;

    void Build(string outputFolder);
}
