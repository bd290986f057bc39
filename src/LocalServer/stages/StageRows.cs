using Corvane.Common.Config;
using ScriptHost;

namespace Corvane.LocalServer.Stages;

/// <summary>The rows of one built configuration, read through the game's own databases; a missing row is an <see cref="InvalidDataException"/> naming it.</summary>
public sealed class StageRows(SheetDatabase sheets, XmlDatabase tables)
{
    /// <summary>Every id of the shared id sheet, each once.</summary>
    public IEnumerable<int> Ids() => sheets.GetSheetItemIds(GameConfigManager.TplSheetNameInt).Distinct().Select(static id => (int)id);

    /// <summary>The row of class <typeparamref name="T"/> under the id, or none.</summary>
    public T? Find<T>(int id)
        where T : class => sheets.GetSheetItem<T>(GameConfigManager.TplSheetNameInt, id);

    /// <summary>The row of class <typeparamref name="T"/> under the id that <paramref name="owner"/> names.</summary>
    public T Named<T>(int id, string owner)
        where T : class => Find<T>(id) ?? throw new InvalidDataException($"{owner} names {typeof(T).Name} {id}, which has no row");

    /// <summary>The whole table of that name.</summary>
    public T Table<T>(string name)
        where T : class => tables.Get<T>(name) ?? throw new InvalidDataException($"the table {name} is missing");
}
