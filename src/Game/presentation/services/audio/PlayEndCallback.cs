/// <summary>
/// The caller's end-of-playback callback of a media player: told the outcome once; a callback that throws is logged
/// and kept.
/// </summary>
internal sealed class PlayEndCallback
{
    private Action<bool>? callback;

    public void Set(Action<bool>? fun) => callback = fun;

    public void Drop() => callback = null;

    public void Tell(bool succeed)
    {
        if (callback is not { } told)
            return;
        try
        {
            told(succeed);
            callback = null;
        }
        catch (Exception e)
        {
            Debug.LogError(e.ToString());
        }
    }
}
