using Game.Frame;

namespace Game.Meta;

/// <summary>The garage's saved car list: which reward cars the player owns and which one is chosen.</summary>
public sealed class CarList : SavedRecordList<Cars>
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

    protected override string ListFile => FileName;

    protected override Cars[] Records { get => cars; set => cars = value; }

    public void ChooseCar(int index) => Choose(index);
}
