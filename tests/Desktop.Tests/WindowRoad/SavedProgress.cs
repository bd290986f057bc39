using System.Text.Json.Nodes;
using Corvane.LocalServer;
using Microsoft.Data.Sqlite;

namespace Desktop.Tests.WindowRoad;

/// <summary>
/// What a game's data folder keeps of a player's progress, as lines of text to compare: the names in the folder, every
/// preference, and the local server's player, stage results, weapon and battles. What only tells when or on which
/// installation it was played (the daily record's times, play times, session tokens, the device's identity) is left
/// out, and so are the coins: which of a fight's coins the hero picks up varies from one play of a stage to the next.
/// </summary>
public static class SavedProgress
{
    private const string PreferencesFile = "prefs.json";

    /// <summary>The preference that holds the local player's data; its daily record carries the clock.</summary>
    private const string PlayerDataPreference = "fakePlayerData";

    private const string CoinsPreference = "DemoPlayerCoins";

    private static readonly (string Name, string Query)[] StoreRows =
    [
        ("player", "SELECT exp, chapter_id, stage_id FROM players ORDER BY id"),
        ("stage result", "SELECT chapter_id, stage_id, win, exp FROM stage_results ORDER BY id"),
        ("weapon", "SELECT forge_id, forge_count, weapon_uid FROM weapons ORDER BY player_id"),
        ("battle", "SELECT chapter_id, stage_id, map_id, state FROM battles ORDER BY id"),
    ];

    public static string Of(string dataFolder)
    {
        var lines = Directory.EnumerateFileSystemEntries(dataFolder).Select(entry => "entry " + Path.GetFileName(entry)).Order(StringComparer.Ordinal).ToList();
        lines.AddRange(Preferences(Path.Combine(dataFolder, PreferencesFile)));
        lines.AddRange(Store(LocalGameServer.DataFolderOf(dataFolder)));
        return string.Join('\n', lines);
    }

    private static IEnumerable<string> Preferences(string file)
    {
        var values = JsonNode.Parse(File.ReadAllText(file))?["values"]?.AsObject() ?? throw new InvalidDataException(file + " holds no preference values");
        foreach (var (key, value) in values.Where(pair => pair.Key != CoinsPreference).OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            var shown = value?.DeepClone();
            if (key == PlayerDataPreference && shown?["s"]?.GetValue<string>() is { } text && JsonNode.Parse(text) is JsonObject playerData)
            {
                playerData.Remove("dailyRecord");
                shown["s"] = playerData.ToJsonString();
            }
            yield return $"preference {key} = {shown?.ToJsonString()}";
        }
    }

    // The store is read from a copy: reading would leave the folder's own files touched, and the copy needs no lock.
    private static List<string> Store(string serverFolder)
    {
        var copy = Directory.CreateTempSubdirectory("corvane-saved-progress-").FullName;
        try
        {
            foreach (var file in Directory.EnumerateFiles(serverFolder, PlayerStore.FileName + "*"))
                File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(copy, PlayerStore.FileName), Pooling = false }.ToString());
            connection.Open();
            var lines = new List<string>();
            foreach (var (name, query) in StoreRows)
            {
                using var command = connection.CreateCommand();
                command.CommandText = query;
                using var reader = command.ExecuteReader();
                while (reader.Read())
                    lines.Add(name + " " + string.Join(' ', Enumerable.Range(0, reader.FieldCount).Select(field => Convert.ToString(reader.GetValue(field), System.Globalization.CultureInfo.InvariantCulture))));
            }
            return lines;
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }
}
