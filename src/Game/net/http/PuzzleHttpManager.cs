using System.Globalization;
using Corvane.Common.Config;

namespace Corvane.Common.Http;

/// <summary>The game server's HTTP manager: one message router with the session filter, and the names of the message ids.</summary>
public class PuzzleHttpManager : HttpManager
{
    private readonly Dictionary<int, string> msgDic = [];

    public PuzzleHttpManager()
    {
    }

    public PuzzleHttpManager(int poolSize, int bufSize) : base(poolSize, bufSize)
    {
    }

    public PuzzleHttpRouter? Router => MainRouterAs<PuzzleHttpRouter>();

    /// <summary>The id's name in <see cref="EMsgId"/>, or its decimal text.</summary>
    public string GetEnumMsgId(int id) => msgDic.TryGetValue(id, out var name) ? name : id.ToString(CultureInfo.InvariantCulture);

    protected override void InitRouters()
    {
        var router = new PuzzleHttpRouter();
        router.AddFilter(new PuzzleSessionFilter());
        MainRouter = router;
        InitEnumMsgId();
    }

    private void InitEnumMsgId()
    {
        foreach (var id in Enum.GetValues<EMsgId>())
            msgDic[(int)id] = id.ToString();
    }
}
