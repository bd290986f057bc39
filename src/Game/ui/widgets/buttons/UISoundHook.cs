/// <summary>
/// How interface widgets play their click and panel sounds: the game's services hand in a player of interface sound
/// names at start-up (it adds the "ui/" folder and honours the player's sound setting); without one the widgets stay
/// silent.
/// </summary>
public static class UISoundHook
{
    public static Action<string>? playUISound { get; private set; }

    /// <summary>Plays the named interface sound; nothing for an empty name or when no player is installed.</summary>
    public static void PlayUISound(string? name)
    {
        if (!string.IsNullOrEmpty(name))
            playUISound?.Invoke(name);
    }

    internal static void Use(Action<string>? player) => playUISound = player;
}
