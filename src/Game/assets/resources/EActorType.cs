namespace Corvane.Common.Resource;

/// <summary>The actor kinds whose parts the actor-part caches load.</summary>
public enum EActorType
{
    Item_Type = 0,
    Character_Type = 1,
    Type_Count = 2,
}
