namespace CorvaneNotification;

/// <summary>The typed companion of <see cref="IGameNotificationsPlatform"/> for one notification class.</summary>
public interface IGameNotificationsPlatform<T> : IGameNotificationsPlatform
    where T : IGameNotification
{
    new T CreateNotification();

    void ScheduleNotification(T notification);
}
