namespace Corvane;

/// <summary>The story's shared instance; it holds nothing yet.</summary>
public sealed class StoryManager : Base.SingletonBase<StoryManager>
{
}
