namespace Platform.Device;

/// <summary>
/// The Java classes the bridge knows, each served by a stand-in. A class's static members are served by a stand-in
/// made without arguments. The plugin, intent, URI and player classes are built in.
/// </summary>
public static class JavaStandIns
{
    /// <summary>The player class whose static "currentActivity" starts activities.</summary>
    public const string PlayerClass = "com.corvane.player.PlayerActivity";

    private static readonly Dictionary<string, Func<object?[], IJavaStandIn>> Factories = new(StringComparer.Ordinal);

    static JavaStandIns() => RegisterBuiltIns();

    public static void Register(string className, Func<object?[], IJavaStandIn> create)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentNullException.ThrowIfNull(create);
        Factories[className] = create;
    }

    internal static IJavaStandIn Create(string className, object?[] args)
    {
        if (className is null || !Factories.TryGetValue(className, out var create))
            throw new JavaException($"java class {className} not found");
        return create(args);
    }

    /// <summary>Drops the classes tests registered; the built-in ones stay.</summary>
    internal static void Reset()
    {
        Factories.Clear();
        RegisterBuiltIns();
    }

    private static void RegisterBuiltIns()
    {
        Factories[PluginToolStandIn.ClassName] = static _ => new PluginToolStandIn();
        Factories[JavaIntentStandIn.ClassName] = static _ => new JavaIntentStandIn();
        Factories[JavaUriStandIn.ClassName] = static _ => new JavaUriStandIn(null);
        Factories[PlayerClass] = static _ => new JavaPlayerStandIn();
    }
}
