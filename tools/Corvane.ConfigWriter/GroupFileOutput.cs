/*
 * Writes a set of files in two passes: each is first written to a sibling ".tmp" file and flushed
 * to disk, and then the temporaries are moved over their targets in list order.
 */
namespace Corvane.ConfigWriter;

/// <summary>Replaces output files only once every one of them is completely written.</summary>
public static class GroupFileOutput
{
    public static void WriteAll(IReadOnlyList<(string Path, byte[] Bytes)> files)
    {
        var temporaries = new List<string>(files.Count);
        try
        {
            foreach (var (path, bytes) in files)
            {
                var temporary = path + ".tmp";
                // Listed before the stream opens, so the cleanup also covers a temporary whose
                // write fails halfway.
                temporaries.Add(temporary);
                using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }
            }
            for (var i = 0; i < files.Count; i++)
                File.Move(temporaries[i], files[i].Path, overwrite: true);
        }
        finally
        {
            // After a completed move the temporary name is gone, and File.Delete ignores a missing
            // file.
            foreach (var temporary in temporaries)
                File.Delete(temporary);
        }
    }
}
