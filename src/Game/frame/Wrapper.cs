namespace Game.Frame;

/// <summary>Gives a JSON array an object around it, as the list files store it.</summary>
[Serializable]
public sealed class Wrapper<T>
{
    public T[] Items = [];
}
