using Platform.Input;

namespace Corvane.Common.Utility;

/// <summary>List merge, a bit mask from text and a press test.</summary>
public static class CommonUtils
{
    /// <summary>Appends <paramref name="src"/> to <paramref name="dest"/>; with autoUniqueness items already present are skipped.</summary>
    public static void CopyFrom<T>(List<T>? dest, IList<T>? src, bool autoUniqueness)
    {
        if (dest is null || src is null || src.Count == 0)
            return;
        foreach (var item in src)
        {
            if (!autoUniqueness || !dest.Contains(item))
                dest.Add(item);
        }
    }

    /// <summary>Bit i is set when the character i places from the end is the digit 1 (i wraps at 32): "101" gives 5.</summary>
    public static int GetMask(string str)
    {
        var mask = 0;
        for (var i = 0; i < str.Length; i++)
        {
            if (str[str.Length - 1 - i] == '1')
                mask |= 1 << (i % 32);
        }

        return mask;
    }

    /// <summary>True while the primary mouse button is held, or while the first touch has begun, moves or rests.</summary>
    public static bool IsPressed()
    {
        if (InputState.GetMouseButton(0))
            return true;
        if (InputState.TouchCount == 0)
            return false;
        var stage = InputState.GetTouch(0).Stage;
        return stage is TouchStage.Began or TouchStage.Moved or TouchStage.Stationary;
    }
}
