namespace Kernel.Engine;

/// <summary>An elapsed-amount counter that runs from 0 up to a total; an infinite total never runs out.</summary>
public interface ICounter<T>
{
    T Remain { get; }

    T Current { get; }

    T Total { get; }

    void Delay(T extra);

    void Exceed();

    bool Increase(T delta);

    void Infinity();

    bool IsExceed();

    bool IsFinity();

    bool IsInfinity();

    bool IsNotExceed();

    bool IsPositiveFinity();

    bool IsZero();

    void Redefine(T total);

    void Reset();

    void Zero();
}
