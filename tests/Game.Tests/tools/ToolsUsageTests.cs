/*
 * Holds the printed usage text to what the tools really accept. Usage() captures the text, and the
 * tests then build its examples or search it for the image rules.
 */
using Corvane.ConfigWriter;
using Corvane.Tools;

public sealed class ToolsUsageTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-usage-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static string Usage()
    {
        var usage = new StringWriter();
        // Printing the usage must also give 2 as its result, which every test here checks by
        // calling Usage().
        Assert.Equal(2, Program.PrintUsage(usage));
        return usage.ToString();
    }

    [Fact]
    public void The_usage_examples_of_the_config_xml_form_build_as_written()
    {
        // An example is found by how its trimmed line starts, so each must stay on a single line
        // in the usage text.
        var examples = Usage().Split('\n').Select(line => line.Trim()).Where(line => line.StartsWith("<table ") || line.StartsWith("<sheet ")).ToList();
        Assert.Equal(2, examples.Count);
        for (var i = 0; i < examples.Count; i++)
            File.WriteAllText(Path.Combine(_folder, $"example{i}.xml"), examples[i]);

        var result = ConfigBuilder.Build(_folder, Path.Combine(_folder, "out"));

        Assert.True(result.Succeeded, string.Join("\n", result.Errors));
        // The two example files together must give one table with one row.
        Assert.Equal((1, 1), (result.TableCount, result.RowCount));
    }

    [Fact]
    public void The_usage_says_that_an_image_needs_a_json_description()
    {
        var usage = Usage();

        Assert.Contains("images included, is a JSON description", usage);
        Assert.Contains("{\"kind\": \"texture\"", usage);
    }
}
