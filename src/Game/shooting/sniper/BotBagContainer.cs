namespace Game.Shooting.Sniper;

/// <summary>The sniper level's bag carriers, counted on the HUD's bag counter.</summary>
public sealed class BotBagContainer : SniperBotContainer
{
    protected override void ShowCount() => Show(aimUI is { } ui && ui ? ui.KillBot2 : null);

    protected override SniperBotContainer? Other => FindObjectOfType<BotContainer>(true);
}
