using Engine;

namespace Game;

/// <summary>Base of the components that keep a record list in a JSON file as an object with one <c>Items</c> array.</summary>
public abstract class SerializationHelper : Behaviour
{
    /// <summary>Gives the array a JSON object around it.</summary>
    [Serializable]
    public sealed class Wrapper<T>
    {
        public T[] Items = [];
    }

    public static T[] FromJson<T>(string json) => JsonUtility.FromJson<Wrapper<T>>(json).Items;

    public static string ToJson<T>(T[] array) => ToJson(array, false);

    public static string ToJson<T>(T[] array, bool prettyPrint) => JsonUtility.ToJson(new Wrapper<T> { Items = array }, prettyPrint);
}
