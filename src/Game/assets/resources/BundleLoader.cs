using System.Collections;
using System.Globalization;
using Platform.Assets;
using Platform.Audio;
using Platform.Bundles;
using Platform.Routines;
using Platform.Storage;
using CorvaneBundle;
using ScriptHost;

/// <summary>
/// Loads one bundle file of the local bundle folder. Its bundle is unloaded one second after the load unless the path
/// names a shader or font bundle, which stay for the life of the process.
/// </summary>
public sealed class BundleLoader : BundleBackedLoader
{
    private const string LoadFailed = "BundleLoad Failed";
    private const float DeleteDelaySeconds = 1f;

    private readonly WaitSeconds delay = new(DeleteDelaySeconds);
    private Bundle? m_Bundle;

    public override Bundle? bundle => m_Bundle;

    protected override Bundle? openedBundle => m_Bundle;

    public override float progress => 1f;

    public override string? text => string.Empty;

    public override Texture? texture => null;

    public override SoundClip? audioClip => null;

    public override IEnumerator BeginLoad()
    {
        var fullPath = string.Format(CultureInfo.InvariantCulture, "{0}{1}", ResourcesPath.localBundlePath, url);
        // Paths come from scripts: one that would leave the bundle folder is never opened.
        var op = PathGuard.TryResolveInside(ResourcesPath.localBundlePath, url, out _) ? StartLoad(fullPath) : null;
        if (op is not null)
            yield return op;

        m_IsDone = true;
        m_Bundle = op?.Bundle;
        m_strError = m_Bundle != null ? string.Empty : LoadFailed;
        if (m_strError.Length > 0)
            Debug.LogError(m_strError + " path " + fullPath);
        ActionComplete();

        yield return delay.Reset(DeleteDelaySeconds);
        m_AllowDelete = !url.Contains("shader", StringComparison.Ordinal) && !url.Contains("font", StringComparison.Ordinal);
        DestoryLoader();
    }

    public override void Clear()
    {
        base.Clear();
        m_Bundle = null;
    }

    /// <summary>
    /// Starts the bundle load. Scrambled bundles are read whole, within the bundle size limit, and get their first byte
    /// back before opening; none when that file cannot be read.
    /// </summary>
    private static BundleLoadOperation? StartLoad(string fullPath)
    {
        if (!fullPath.Contains(".bundle", StringComparison.Ordinal) || !AppConst.BundleEncyptMode)
            return Bundle.LoadFromFileAsync(fullPath);
        try
        {
            if (new FileInfo(fullPath).Length > Bundle.MaxBundleBytes)
                return null;
            var bytes = File.ReadAllBytes(fullPath);
            if (bytes.Length > 0)
                bytes[0] ^= BundleStream.KEY;
            return Bundle.LoadFromMemoryAsync(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
