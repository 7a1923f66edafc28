namespace Game.Shooting.Sniper;

/// <summary>The sniper level's regular bots, counted on the HUD's main counter.</summary>
public sealed class BotContainer : SniperBotContainer
{
    protected override void ShowCount() => Show(aimUI is { } ui && ui ? ui.KillBot : null);

    protected override SniperBotContainer? Other => FindObjectOfType<BotBagContainer>(true);
}
