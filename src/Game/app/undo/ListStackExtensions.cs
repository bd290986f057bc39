namespace UndoMethods;

/// <summary>A list used as a stack whose top is index 0.</summary>
public static class ListStackExtensions
{
    public static void Push<T>(this List<T> stack, T item)
    {
        ArgumentNullException.ThrowIfNull(stack);
        stack.Insert(0, item);
    }

    public static T Pop<T>(this List<T> stack)
    {
        ArgumentNullException.ThrowIfNull(stack);
        var top = stack[0];
        stack.RemoveAt(0);
        return top;
    }
}
