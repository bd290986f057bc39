using Corvane.FightCore;
using Platform.SceneGraph;

namespace Corvane.Runtime;

/// <summary>
/// The game's types that its files name: the components and data assets of scene, template and data files, and the
/// AI tasks of graph files. The executable registers them once, after picking the host and before the launch scene is
/// read; a test host that reads the game's files does the same.
/// </summary>
public static class GameFileTypes
{
    public static void Register()
    {
        // The whole assembly is open to files: docs/ARCHITECTURE.md ("Types that files name") says why.
        ComponentTypeRegistry.RegisterAssembly(typeof(GameFileTypes).Assembly);
        AIGraphTaskTypes.Register();
    }
}
