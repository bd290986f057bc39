/// <summary>Waits for a condition that another thread makes true, checking often, up to a generous bound.</summary>
public static class Poll
{
    public static bool Until(Func<bool> condition, int boundMs = 10000)
    {
        var deadline = Environment.TickCount64 + boundMs;
        while (!condition())
        {
            if (Environment.TickCount64 > deadline)
                return false;
            Thread.Sleep(2);
        }
        return true;
    }
}
