namespace Corvane;

/// <summary>A singleton that initialises itself once it is stored.</summary>
public interface ISingletonInit
{
    void OnInit();
}
