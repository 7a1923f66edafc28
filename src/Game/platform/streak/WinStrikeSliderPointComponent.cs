namespace Game.Platform.Streak;

/// <summary>One step of the win-streak slider; shows a ticket only when the step pays extra cards.</summary>
public sealed class WinStrikeSliderPointComponent : Behaviour
{
    public WinStrikeTicketComponent? ticketComponent;

    public void Initialize(int extraCards)
    {
        if (!ticketComponent) return;
        if (extraCards != 0) ticketComponent!.Initialize(extraCards);
        else ticketComponent!.Hide();
    }
}
