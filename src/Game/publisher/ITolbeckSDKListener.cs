namespace Tolbeck.SDK;

/// <summary>An advert module of the SDK adapter: initialised once the SDK is ready, told when the adapter goes.</summary>
public interface ITolbeckSDKListener
{
    void OnInit();

    void OnDestroy();
}
