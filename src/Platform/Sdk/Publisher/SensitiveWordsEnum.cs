namespace Platform.Sdk.Publisher;

/// <summary>The result of a sensitive-word check, with the SDK's own spellings.</summary>
public enum SensitiveWordsEnum
{
    PASS = 1,
    REJIECT = 2,
    UNKNOW = 3,
}
