/*
 * Moves a list item one step by swapping it with its neighbour, or by carrying it to the other end
 * when it is already at the edge.
 */
namespace Kernel.Edit;

public static class ListEditorUtil
{
    /// <summary>Moves <paramref name="item"/> one place, wrapping around at either end.</summary>
    public static void MoveUpDown<T>(List<T> list, T item, bool isMoveUp)
    {
        if (list.Count < 2)
            return;
        var index = list.IndexOf(item);
        if (index < 0)
            return;
        var last = list.Count - 1;
        // At an edge the others shift: moving A up in [A, B, C] gives [B, C, A].
        if (isMoveUp && index == 0)
        {
            list.RemoveAt(0);
            list.Add(item);
        }
        else if (!isMoveUp && index == last)
        {
            list.RemoveAt(last);
            list.Insert(0, item);
        }
        else
        {
            var other = isMoveUp ? index - 1 : index + 1;
            (list[index], list[other]) = (list[other], list[index]);
        }
    }
}
