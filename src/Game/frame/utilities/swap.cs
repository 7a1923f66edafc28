namespace Game.Frame.Utilities;

/// <summary>Shows the SWAT look or the police look of a unit, as the level asks.</summary>
public sealed class swap : Behaviour
{
    public bool SWAT;
    public GameObject? swat;
    public GameObject? police;

    protected override void Start()
    {
        if (swat) swat!.SetActive(SWAT);
        if (police) police!.SetActive(!SWAT);
    }
}
