namespace Game.Services;

/// <summary>The genre the publisher settings declare; informative only.</summary>
public enum GameGenre
{
    Hypercasual = 0,
    Idle = 1,
}
