/*
 * Gives debug pages a set of immediate-mode widgets: each call draws a control and returns the
 * value after this pass, which the caller must store and pass in again next time. Edits and
 * presses are gathered in one flag per page, read between BeginChangeCheck and EndChangeCheck.
 * StaticPropertyField builds on the same widgets and flag to edit static properties through
 * reflection. Button sizes and styles come from the console manager's current module, with
 * fallbacks while there is none.
 */
using System.Globalization;
using System.Reflection;
using Platform.ImmediateGui;
using Layout = Platform.ImmediateGui.ImmediateLayout;

namespace Kernel.ConsoleGUI;

/// <summary>
/// A page of the debug console and the widgets pages draw with. Widgets that the user changed, and buttons that were
/// pressed, set the change flag read by <see cref="EndChangeCheck"/>. A button's action that fails is logged and the
/// page keeps drawing.
/// </summary>
public partial class ConsolePage(string name)
{
    public const string ActionFailedFormat = "console action {0} failed: {1}";
    public const string CanNotRead = ": can not read";
    public const string CurrentValueMark = "√";

    /// <summary>
    /// Shared by the page's widgets and by the property editors, which clear it themselves. A
    /// change check wrapped around StaticPropertyField therefore loses earlier edits when an int,
    /// float or vector editor runs.
    /// </summary>
    private bool changed;

    public string Name { get; } = name;

    public int ButtonColumns => 5;

    /// <summary>
    /// 0 while the manager has no module.
    /// </summary>
    public int ButtonWidth => ConsoleManager.Instance.Module?.ButtonWidth ?? 0;

    public int ButtonHeight => ButtonWidth / 2;

    public bool InWindow => ConsoleManager.Instance.Module is ConsoleOnEditorWinModule;

    public virtual void OnEnterPage()
    {
    }

    public virtual void OnExitPage()
    {
    }

    public virtual void DrawPage()
    {
    }

    public void BeginChangeCheck() => changed = false;

    /// <summary>
    /// Reading also clears the flag, so a second call without a new edit returns false.
    /// </summary>
    public bool EndChangeCheck()
    {
        var result = changed;
        changed = false;
        return result;
    }

    public void Button(string caption, Action? onClick, bool frontFlexable, bool flexable, params ReadOnlySpan<GuiLayoutOption> options)
    {
        if (!Layout.Button(caption, Style(flexable, frontFlexable), options))
            return;
        // Set before the action runs, so a press counts even when the action is null or fails.
        changed = true;
        Run(caption, onClick);
    }

    /// <summary>
    /// The single switch here is flexable; front-flexible is fixed to false.
    /// </summary>
    public void Button(string caption, Action? onClick, bool flexable, params ReadOnlySpan<GuiLayoutOption> options) =>
        Button(caption, onClick, false, flexable, options);

    public void DrawBtnGrids(Command[] commands) => DrawBtnGrids(ButtonColumns, false, false, commands);

    public void DrawBtnGrids(int columns, bool frontFlexable, Command[] commands) => DrawBtnGrids(columns, false, frontFlexable, commands);

    public void DrawBtnGrids(bool flexable, Command[] commands) => DrawBtnGrids(ButtonColumns, flexable, false, commands);

    /// <summary>Rows of buttons, each row holding as many commands as fit in <paramref name="columns"/> shares; a wider command stands alone.</summary>
    public void DrawBtnGrids(int columns, bool flexable, bool frontFlexable, Command[] commands)
    {
        ArgumentNullException.ThrowIfNull(commands);
        Layout.BeginVertical(Platform.ImmediateGui.ImmediateGui.Skin.Box);
        var index = 0;
        while (index < commands.Length)
        {
            Layout.BeginHorizontal();
            var rowWidth = 0f;
            var inRow = 0;
            // Packs commands greedily. With 5 columns and scales 2, 2, 2 the first row takes two
            // (4 shares); the third would reach 6 and opens the next row.
            while (index < commands.Length)
            {
                // Scales under 1, such as the 0 of a default Command, count as 1. The scale
                // affects only this packing and is not passed to the button.
                rowWidth += Math.Max(1f, commands[index].WidthScale);
                // Without the inRow test a command wider than the row, say 7 shares in 5 columns,
                // would never be drawn and the outer loop would not end.
                if (rowWidth > columns && inRow > 0)
                    break;
                Button(commands[index].Label, commands[index].OnClick, frontFlexable, flexable);
                inRow++;
                index++;
            }
            Layout.EndHorizontal();
        }
        Layout.EndVertical();
    }

    public string DrawBtnWithInput(string input, string label, Command[] additionalCmds)
    {
        ArgumentNullException.ThrowIfNull(additionalCmds);
        Layout.BeginHorizontal(Platform.ImmediateGui.ImmediateGui.Skin.Box);
        Layout.Label(label);
        var edited = TextField(input);
        // These actions run before the edited text is returned, so during this pass they still see
        // the caller's previous text.
        foreach (var command in additionalCmds)
            Button(command.Label, command.OnClick, false);
        Layout.EndHorizontal();
        return edited;
    }

    public string TextField(string? value)
    {
        // Null is shown as empty text and comes back as an empty string; that conversion alone
        // does not count as a change.
        var shown = value ?? string.Empty;
        var edited = Layout.TextArea(shown);
        if (!string.Equals(edited, shown, StringComparison.Ordinal))
            changed = true;
        return edited;
    }

    public string TextField(string label, string? value)
    {
        Layout.BeginHorizontal();
        Layout.Label(label);
        var edited = TextField(value);
        Layout.EndHorizontal();
        return edited;
    }

    /// <summary>Framed rows of <paramref name="col"/> cells, each cell drawn by one item.</summary>
    public void DrawGrid(Action[] item, int col)
    {
        ArgumentNullException.ThrowIfNull(item);
        // A column count of 0 or less becomes 1, which also keeps the remainder below from
        // dividing by zero.
        col = Math.Max(1, col);
        var style = Platform.ImmediateGui.ImmediateGui.Skin.Box;
        Layout.BeginHorizontal(style);
        for (var i = 0; i < item.Length; i++)
        {
            // With 5 items and 2 columns a new row starts at items 2 and 4, giving rows of 2, 2
            // and 1. The test i > 0 avoids an empty first row.
            if (i > 0 && i % col == 0)
            {
                Layout.EndHorizontal();
                Layout.BeginHorizontal(style);
            }
            item[i]();
        }
        Layout.EndHorizontal();
    }

    public bool ToggleField(string label, bool value)
    {
        var result = Layout.Toggle(value, label);
        if (result != value)
            changed = true;
        return result;
    }

    public float FloatField(string label, float value)
    {
        Layout.BeginHorizontal();
        Layout.Label(label, GuiLayoutOption.ExpandWidth(false));
        var result = ParseFloat(Layout.TextField(value.ToString("F3", CultureInfo.InvariantCulture)));
        Layout.EndHorizontal();
        return Changed(value, result);
    }

    public int IntField(string label, int value)
    {
        Layout.BeginHorizontal();
        Layout.Label(label, GuiLayoutOption.ExpandWidth(false));
        var result = IntField(value);
        Layout.EndHorizontal();
        return result;
    }

    public int IntField(int value)
    {
        var text = Layout.TextField(value.ToString(CultureInfo.InvariantCulture));
        // Empty, malformed or overflowing text such as 2147483648 yields 0, and that counts as a
        // change unless the value was already 0.
        var result = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        return Changed(value, result);
    }

    public long LongField(string label, long value)
    {
        Layout.BeginHorizontal();
        Layout.Label(label);
        var text = Layout.TextField(value.ToString(CultureInfo.InvariantCulture));
        Layout.EndHorizontal();
        // Follows the same rule as IntField: text that is no valid long becomes 0.
        var result = long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0L;
        return Changed(value, result);
    }

    public Kernel.Engine.Vector3 Vector3Field(string label, Kernel.Engine.Vector3 value)
    {
        // Only the axis captions get this width; a button width of 80 gives 24.
        var axisWidth = 0.3f * ButtonWidth;
        Layout.BeginHorizontal();
        Layout.Label(label);
        Layout.Label("x:", GuiLayoutOption.Width(axisWidth));
        var x = ParseFloat(Layout.TextField(value.x.ToString("F3", CultureInfo.InvariantCulture)));
        Layout.Label("y:", GuiLayoutOption.Width(axisWidth));
        var y = ParseFloat(Layout.TextField(value.y.ToString("F3", CultureInfo.InvariantCulture)));
        Layout.Label("z", GuiLayoutOption.Width(axisWidth));
        var z = ParseFloat(Layout.TextField(value.z.ToString("F3", CultureInfo.InvariantCulture)));
        Layout.EndHorizontal();
        var result = new Kernel.Engine.Vector3(x, y, z);
        if (result != value)
            changed = true;
        return result;
    }

    /// <summary>Edits a static property found by reflection: number, switch, vector and enumeration editors; other types show their value.</summary>
    public void StaticPropertyField(PropertyInfo prop)
    {
        ArgumentNullException.ThrowIfNull(prop);
        var name = prop.Name;
        if (prop.GetMethod is null)
        {
            Layout.Label(name + CanNotRead);
            return;
        }
        // The null target works only for static properties, so callers must not pass an instance
        // property.
        var value = prop.GetValue(null);
        // A true result means the property has been dealt with, so the read-only label is skipped.
        if (prop.SetMethod is not null && DrawWritable(prop, name, value))
            return;
        Layout.Label(string.Format(CultureInfo.InvariantCulture, "{0}: {1}", name, value));
    }

    /// <summary>Draws the editor of a writable property; false when its type has none.</summary>
    private bool DrawWritable(PropertyInfo prop, string name, object? value)
    {
        var type = prop.PropertyType;
        if (type == typeof(int))
        {
            // Cleared first so that only this editor's edit, not an earlier widget's, leads to a
            // write.
            changed = false;
            var edited = IntField(name, (int)value!);
            WriteWhenChanged(prop, edited);
            return true;
        }
        if (type == typeof(float))
        {
            changed = false;
            var edited = FloatField(name, (float)value!);
            WriteWhenChanged(prop, edited);
            return true;
        }
        if (type == typeof(bool))
        {
            var current = (bool)value!;
            // Writes directly on a flip and leaves the page's change flag alone, unlike the number
            // and vector editors.
            if (Layout.Toggle(current, name) != current)
                prop.SetValue(null, !current);
            return true;
        }
        if (type.IsPrimitive)
            return true;
        if (type == typeof(Kernel.Engine.Vector3))
        {
            changed = false;
            var edited = Vector3Field(name, (Kernel.Engine.Vector3)value!);
            WriteWhenChanged(prop, edited);
            return true;
        }
        if (!type.IsEnum)
            return false;
        Layout.BeginHorizontal();
        Layout.Label(name + ": ");
        // Enumeration values are compared and sorted as signed numbers, so negative members come
        // first. A value matching no member, such as a combination of flags, marks none of the
        // buttons.
        var currentNumber = Convert.ToInt64(value, CultureInfo.InvariantCulture);
        foreach (var option in Enum.GetValues(type).Cast<object>().OrderBy(static v => Convert.ToInt64(v, CultureInfo.InvariantCulture)))
        {
            var isCurrent = Convert.ToInt64(option, CultureInfo.InvariantCulture) == currentNumber;
            var caption = isCurrent ? CurrentValueMark + option : option.ToString()!;
            // The button call must stand first in the condition, or the current option would not
            // be drawn. Pressing the current option writes nothing.
            if (Layout.Button(caption, Style(false, false)) && !isCurrent)
                prop.SetValue(null, option);
        }
        Layout.EndHorizontal();
        return true;
    }

    private void WriteWhenChanged(PropertyInfo prop, object edited)
    {
        // The setter runs only after an edit, not in each GUI pass. Clearing the flag afterwards
        // keeps this edit from being taken for one of the next property.
        if (changed)
            prop.SetValue(null, edited);
        changed = false;
    }

    private T Changed<T>(T value, T result)
        where T : IEquatable<T>
    {
        // Equals treats two NaN values as equal, where the != operator would report a change in
        // each pass.
        if (!result.Equals(value))
            changed = true;
        return result;
    }

    /// <summary>
    /// Empty or unreadable text gives 0. The invariant culture matches the way the fields format
    /// their numbers, with a point as decimal separator.
    /// </summary>
    private static float ParseFloat(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0f;

    private static GuiStyle Style(bool flexable, bool frontFlexable) =>
        ConsoleManager.Instance.Module?.ButtonStyle(flexable, frontFlexable) ?? Platform.ImmediateGui.ImmediateGui.Skin.Button;

    private static void Run(string caption, Action? onClick)
    {
        if (onClick is null)
            return;
        // Catching here lets the caller go on to close its open layout groups. Only the caption
        // and the exception's message are logged.
        try
        {
            onClick();
        }
        catch (Exception failure)
        {
            Debug.LogErrorFormat(ActionFailedFormat, caption, failure.Message);
        }
    }
}
