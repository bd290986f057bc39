namespace Corvane.Tools;

/// <summary>The content tools: <c>config build</c> and <c>bundle pack</c>.</summary>
public static class Program
{
    private const int Usage = 2;

    public static int Main(string[] args) => args switch
    {
        ["config", "build", var sourceDir, var outDir] => ConfigCommand.Build(sourceDir, outDir, Console.Out, Console.Error),
        ["bundle", "pack", var sourceDir, var outDir] => BundleCommand.Pack(sourceDir, outDir, Console.Out, Console.Error),
        _ => PrintUsage(),
    };

    private static int PrintUsage()
    {
        Console.Error.WriteLine("usage: Corvane.Tools config build <sourceDir> <outDir>");
        Console.Error.WriteLine("  builds xml_group.dat and xmlsheet_group.dat from the XML tables in sourceDir");
        Console.Error.WriteLine("usage: Corvane.Tools bundle pack <sourceDir> <outDir>");
        Console.Error.WriteLine("  packs the bundles that sourceDir/pack.json lists into the bundle root outDir:");
        Console.Error.WriteLine("    {\"bundles\": [{\"name\": \"ui/common.bundle\", \"folder\": \"Assets/Arts/ui/common\"}], \"lua\": \"Lua\"}");
        Console.Error.WriteLine("  each bundle takes every file under its folder, named by its lower-cased path in sourceDir;");
        Console.Error.WriteLine("  .txt .bytes .json .xml .dat files are text, other files JSON descriptions with a \"kind\";");
        Console.Error.WriteLine("  scripts under the \"lua\" folder go to lua/lua_<dir>.bundle (lua_root at the top) as <file>.lua.bytes,");
        Console.Error.WriteLine("  listed in lua/ab_files.txt; also writes the manifest bundle named after outDir,");
        Console.Error.WriteLine("  bundle_map.txt, bundle_dep_map.txt and asset_dep_map.txt");
        return Usage;
    }
}
