namespace Platform.SceneGraph;

/// <summary>The frame in which a transform operation's vector is given.</summary>
public enum Space
{
    Self,
    World,
}
