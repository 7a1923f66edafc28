namespace Game.Driving;

/// <summary>Names the finish zone's games; the scene itself decides which of them stand in it.</summary>
public sealed class FinishRagBoostMoneyActivator : Behaviour
{
    public GameObject? kegli;
    public GameObject? darts;
    public GameObject? money;
    public GameObject? basketBall;
    public GameObject? golf;
    public Transform[] logos = [];
    public FinishType finishType;

    protected override void Start()
    {
        if (!LevelLink.HasBossCopter) finishType = FinishType.Money;
    }

    /// <summary>Hears the final boost value; the zone does not change with it.</summary>
    public void SetDistance(float boost) { }

    public void ActivateFinishGame() { }
}
