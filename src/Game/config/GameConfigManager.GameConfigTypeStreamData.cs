namespace ScriptHost;

public sealed partial class GameConfigManager
{
    /// <summary>One registered group: its kind and its open file, owned by the access point.</summary>
    public sealed class GameConfigTypeStreamData(GameConfigType type, Stream stream)
    {
        private readonly GameConfigType mGameConfigType = type;
        private readonly Stream mFileStream = stream;

        public GameConfigType GetGameConfigType() => mGameConfigType;

        public Stream GetFileStream() => mFileStream;
    }
}
