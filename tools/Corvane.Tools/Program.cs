/*
 * Picks a content tool from the command-line arguments and returns its exit code to the shell.
 * Main matches the argument array against fixed shapes and hands the values, with the console
 * writers, to a command class. Anything that matches no shape gets the usage text on the error
 * stream.
 */
namespace Corvane.Tools;

/// <summary>The content tools: <c>config build</c>, <c>bundle pack</c>, <c>content keygen</c>, <c>content publish</c> and <c>content release</c>.</summary>
public static class Program
{
    /// <summary>
    /// Differs from the 0 and 1 that the commands return, so a script can tell a mistyped call from
    /// refused work.
    /// </summary>
    private const int Usage = 2;

    /// <summary>
    /// A list pattern matches only an array of exactly its length, and the constant words are
    /// case-sensitive: "content keygen a.pem" runs, while "Content keygen a.pem" or an extra
    /// argument prints the usage. Values are bound by position alone, so their order here must
    /// agree with the usage lines below.
    /// </summary>
    public static int Main(string[] args) => args switch
    {
        ["config", "build", var sourceDir, var outDir] => ConfigCommand.Build(sourceDir, outDir, Console.Out, Console.Error),
        ["bundle", "pack", var sourceDir, var outDir] => BundleCommand.Pack(sourceDir, outDir, Console.Out, Console.Error),
        ["content", "keygen", var keyFile] => ContentCommand.KeyGen(keyFile, Console.Out, Console.Error),
        ["content", "publish", var bundleRoot, var outDir, var bundleVersion, var appVersion, var channel, var keyFile] =>
            ContentCommand.Publish(bundleRoot, outDir, bundleVersion, appVersion, channel, keyFile, Console.Out, Console.Error),
        ["content", "release", var bundleRoot, var servedDir, var packagedDir, var settingsFile, var appVersion, var channel, var keyFile] =>
            ContentCommand.Release(bundleRoot, servedDir, packagedDir, settingsFile, appVersion, channel, keyFile, Console.Out, Console.Error),
        _ => PrintUsage(Console.Error),
    };

    /// <summary>Writes what each subcommand takes, input formats included, and returns the usage exit code.</summary>
    public static int PrintUsage(TextWriter usage)
    {
        usage.WriteLine("usage: Corvane.Tools config build <sourceDir> <outDir>");
        usage.WriteLine("  builds xml_group.dat and xmlsheet_group.dat from the XML tables in sourceDir (every *.xml file):");
        usage.WriteLine("    <table name=\"panel_config\"><ConfUIInfo canvas_count=\"3\"><default_data name=\"main\" /></ConfUIInfo></table>");
        usage.WriteLine("      one whole-table record, stored in xml_group.dat under the table name;");
        usage.WriteLine("    <sheet name=\"sheet_name_default_key_int\"><PBCommonInfo gid=\"1011003\" value=\"1\" /></sheet>");
        // SheetGroupBuilder sorts the rows, ids as unsigned numbers and text keys by
        // SheetKeyOrder, so the order in which rows are added matters only among those sharing an
        // id or key. An id of -1 is stored as 0xFFFFFFFF and therefore sorts last.
        usage.WriteLine("      rows of one record class in xmlsheet_group.dat, keyed by the member of field 1 (an id, or a text key);");
        // RecordCatalog resolves the class name within the configuration namespace only; a name
        // with anything but ASCII letters, digits and underscores finds no class.
        usage.WriteLine("  a record is an element named after its class: numbers, booleans and texts are attributes named as");
        usage.WriteLine("  their member; a nested record is a child element named as its member, and a list has one child element");
        usage.WriteLine("  per entry (<exclusion>2</exclusion><exclusion>3</exclusion>, or attributes for a list of records);");
        usage.WriteLine("  numbers use the invariant culture, booleans true or false; no DTDs");
        usage.WriteLine("usage: Corvane.Tools bundle pack <sourceDir> <outDir>");
        usage.WriteLine("  packs the bundles that sourceDir/pack.json lists into the bundle root outDir:");
        usage.WriteLine("    {\"bundles\": [{\"name\": \"ui/common.bundle\", \"folder\": \"Assets/Arts/ui/common\"}], \"lua\": \"Lua\"}");
        usage.WriteLine("  each bundle takes every file under its folder, or the one file that \"file\" names instead of \"folder\"");
        usage.WriteLine("  ({\"name\": \"scene/home.bundle\", \"file\": \"Assets/Scenes/level_process/home.scene\"}: one scene per scene bundle);");
        usage.WriteLine("  an asset is named by its lower-cased path in sourceDir;");
        usage.WriteLine("  .txt .bytes .json .xml .dat files are text; every other file, images included, is a JSON description");
        usage.WriteLine("  whose \"kind\" names the asset (an image is not read as pixels: bg.png holds for example");
        usage.WriteLine("    {\"kind\": \"texture\", \"width\": 64, \"height\": 64, \"generator\": \"roundRect\", \"color\": \"#FFB020\"});");
        usage.WriteLine("  scripts under the \"lua\" folder go to lua/lua_<dir>.bundle (lua_root at the top) as <file>.lua.bytes,");
        usage.WriteLine("  listed in lua/ab_files.txt; also writes the manifest bundle named after outDir,");
        usage.WriteLine("  bundle_map.txt, bundle_dep_map.txt and asset_dep_map.txt");
        usage.WriteLine("usage: Corvane.Tools content keygen <keyFile>");
        // The owner-only mode is set at creation on systems other than Windows, where Load later
        // refuses a key file that group or others may read or write.
        usage.WriteLine("  writes a new ECDSA P-256 signing key (PKCS#8 PEM, readable by the owner only) and prints its public key");
        usage.WriteLine("usage: Corvane.Tools content publish <bundleRoot> <outDir> <bundleVersion> <appVersion> <channel> <keyFile>");
        usage.WriteLine("  lays out a content server's folder: every file of bundleRoot under qtvn/Android/<bundleVersion>/ with its");
        // The hot-patch file is rebuilt with appVersion as its sole entry, so publishing for
        // another application version on the same channel replaces the earlier offer.
        usage.WriteLine("  BundleConfig.txt entry, and qtvn/Android/<channel>HotpatchConfig.json offering the version to appVersion;");
        usage.WriteLine("  every file gets a detached signature <file>.sig made with the key");
        usage.WriteLine("usage: Corvane.Tools content release <bundleRoot> <servedDir> <packagedDir> <settingsFile> <appVersion> <channel> <keyFile>");
        // The next number is one above the highest all-digit folder name: with "2", "10" and
        // "beta" present it is 11. Content counts as different when the number of files or any MD5
        // differs, or when the signature of the offered BundleConfig.txt does not verify.
        usage.WriteLine("  publishes bundleRoot to servedDir as the next bundle version (1, 2, ...) when it differs from the version");
        // The archive is made from the published version folder, not from bundleRoot, and leaves
        // out the ".sig" files.
        usage.WriteLine("  offered to appVersion, writes packagedDir/DataAndroid.ab (the offered version's BundleConfig.txt and files)");
        // Other values in an existing settings object are kept; only the public key field is set.
        usage.WriteLine("  and puts the public key in the hot-patch settings file; the key file is made when it does not exist");
        return Usage;
    }
}
