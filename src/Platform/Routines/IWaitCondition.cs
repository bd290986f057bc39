namespace Platform.Routines;

/// <summary>A condition a routine can wait on; asked once per frame until it stops waiting.</summary>
public interface IWaitCondition
{
    bool KeepWaiting { get; }
}
