namespace Engine.Core;

/// <summary>Whether a move or turn is expressed in the object's own axes or the world's.</summary>
public enum Space
{
    World,
    Self,
}
