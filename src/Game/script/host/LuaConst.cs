namespace ScriptHost;

/// <summary>Switches of the script state's start.</summary>
public static class LuaConst
{
    /// <summary>True makes the start step open the socket modules "socket.core" and "mime.core" for the scripts.</summary>
    public static bool openLuaSocket { get; set; }

    internal static void ResetStatics() => openLuaSocket = false;
}
