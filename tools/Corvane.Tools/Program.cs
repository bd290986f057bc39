namespace Corvane.Tools;

/// <summary>The content tools: <c>corvane-tools config build &lt;sourceDir&gt; &lt;outDir&gt;</c>.</summary>
public static class Program
{
    private const int Usage = 2;

    public static int Main(string[] args) => args switch
    {
        ["config", "build", var sourceDir, var outDir] => ConfigCommand.Build(sourceDir, outDir, Console.Out, Console.Error),
        _ => PrintUsage(),
    };

    private static int PrintUsage()
    {
        Console.Error.WriteLine("usage: Corvane.Tools config build <sourceDir> <outDir>");
        Console.Error.WriteLine("  builds xml_group.dat and xmlsheet_group.dat from the XML tables in sourceDir");
        return Usage;
    }
}
