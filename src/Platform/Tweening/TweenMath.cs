namespace Platform.Tweening;

/// <summary>The arithmetic a value tween needs of its value type.</summary>
internal sealed record TweenMath<T>(Func<T, T, float, T> Lerp, Func<T, T, T> Add, Func<T, T, T> Subtract, Func<T, T> Snap);
