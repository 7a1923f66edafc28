using Engine;
using Game.Frame;

namespace Game;

/// <summary>The garage's saved car list: which reward cars the player owns and which one is chosen.</summary>
public sealed class CarList : SerializationHelper
{
    public const string FileName = "carList.json";

    public Cars[] cars = AuthoredCars();

    /// <summary>One entry per reward car (car types 15 to 23), none owned.</summary>
    public static Cars[] AuthoredCars()
    {
        var list = new Cars[CarChoser.ModelCount - CarChoser.FirstRewardCar];
        for (var i = 0; i < list.Length; i++)
            list[i] = new Cars { idSkin = CarChoser.FirstRewardCar + i, cost = 500 + 250 * i };
        return list;
    }

    protected override void Awake()
    {
        if (!DataFolder.Exists(FileName))
        {
            SaveJSONToFile();
            return;
        }
        // An unreadable file stays on disk untouched; the authored list serves until the next save.
        if (SavedList.Read(FileName) is { } text) DeserializeList(text);
    }

    public string LoadJSONFromFile() => SavedList.Read(FileName) ?? "";

    public void DeserializeList(string json) => cars = SavedList.Merge(FileName, json, cars);

    public string SerializeList()
    {
        var json = ToJson(cars, true);
        Log.Info(json);
        return json;
    }

    public void SaveJSONToFile() => DataFolder.WriteAllText(FileName, SerializeList());

    public void ChooseCar(int index)
    {
        if (index < 0 || index >= cars.Length)
        {
            Log.Warning($"No garage car at index {index}.");
            return;
        }
        foreach (var c in cars) c.isChoosed = false;
        cars[index].isChoosed = true;
        SaveJSONToFile();
    }
}
