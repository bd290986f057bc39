using Platform.Diagnostics;
using Platform.Routines;

namespace Platform.Sdk.Publisher;

/// <summary>
/// The course of a stand-in video advert, whatever its kind. A load answers after
/// <see cref="StandInSettings.AdLoadFrames"/> frames, failing under <see cref="StandInSettings.AdLoadSucceeds"/> off.
/// A showing uses the loaded advert up: it reports its start at once and its end after
/// <see cref="StandInSettings.AdShowSeconds"/> of real time; under <see cref="StandInSettings.AdShowFails"/> a video
/// error and then the close instead. Showing without a loaded advert reports a video error.
/// </summary>
internal sealed class StandInVideoAdvert(string showingLine)
{
    private bool _loaded;

    public void Load(Action failed, Action loaded) =>
        QorvMainThread.AfterFrames(StandInSettings.Current.AdLoadFrames, () =>
        {
            if (!StandInSettings.Current.AdLoadSucceeds)
            {
                failed();
                return;
            }
            _loaded = true;
            loaded();
        });

    public void Show(Action videoError, Action closed, Action shown, Action finished)
    {
        if (!_loaded)
        {
            QorvMainThread.Task(videoError);
            return;
        }
        _loaded = false;
        if (StandInSettings.Current.AdShowFails)
        {
            QorvMainThread.AfterFrames(1, videoError);
            QorvMainThread.AfterFrames(2, closed);
            return;
        }
        EngineLog.Info(showingLine);
        shown();
        DelayedCalls.Once(StandInSettings.Current.AdShowSeconds, _ => finished()).Unscaled();
    }
}
