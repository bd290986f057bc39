namespace Platform.Sdk.Publisher;

/// <summary>The SDK's developer kit: sensitive-word checks, deep links and performance tags.</summary>
public sealed class QorvAbsDevKit
{
    private readonly Dictionary<string, string> _apmTags = new(StringComparer.Ordinal);

    /// <summary>The deep-link callback; the desktop opens no deep links, so it is kept but never raised.</summary>
    public Action<string>? DeepLinkCallback { get; private set; }

    public IReadOnlyDictionary<string, string> ApmTags => _apmTags;

    /// <summary>Answers in the next frame: rejected when the text holds one of the configured sensitive words.</summary>
    public void VerifySensitiveWords(string words, Action<SensitiveWordsEnum> verifyResult)
    {
        ArgumentNullException.ThrowIfNull(verifyResult);
        var text = words ?? string.Empty;
        QorvMainThread.Task(() =>
        {
            var rejected = StandInSettings.Current.SensitiveWords.Any(word => word.Length > 0 && text.Contains(word, StringComparison.Ordinal));
            verifyResult(rejected ? SensitiveWordsEnum.REJIECT : SensitiveWordsEnum.PASS);
        });
    }

    public void Android_RegisterDeepLinkInnerCallBack(Action<string> callback) => DeepLinkCallback = callback;

    public void AddApmTags(string key, string value)
    {
        if (key is not null && value is not null)
            _apmTags[key] = value;
    }
}
