namespace Corvane.Common.ClientEvents;

/// <summary>
/// A pooled event of the deferred bus: an id, the pushed argument array and the remaining delay.
/// Handlers must not keep it beyond their call; it is reset and reused after delivery.
/// </summary>
public sealed class ClientEvent
{
    private object?[]? m_EventParams;
    private int m_EventId = -1;
    private float m_TimeLock;

    public int eventId => m_EventId;

    public float timelock
    {
        get => m_TimeLock;
        set => m_TimeLock = value;
    }

    public object?[]? GetParams() => m_EventParams;

    public int GetLength() => m_EventParams?.Length ?? 0;

    /// <summary>False, with the empty value, when the index is outside the arguments or the element is neither null nor a <typeparamref name="T"/>.</summary>
    public bool GetParameter<T>(int index, out T? value)
    {
        value = default;
        if (m_EventParams is null || index < 0 || index >= m_EventParams.Length)
            return false;
        switch (m_EventParams[index])
        {
            case null:
                return true;
            case T typed:
                value = typed;
                return true;
            default:
                return false;
        }
    }

    public T? GetParameter<T>(int index) => GetParameter<T>(index, out var value) ? value : default;

    public void SetEvent(int eventId, float timeLock, object?[]? arms)
    {
        m_EventId = eventId;
        m_TimeLock = timeLock;
        m_EventParams = arms;
    }

    public void Reset() => SetEvent(-1, 0f, null);
}
