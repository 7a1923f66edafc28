namespace Game.Frame.Utilities;

/// <summary>One link of a rich text: the id written in the text and the address it opens.</summary>
public sealed class LinkInformation
{
    public string ID = "";
    public string LinkSite = "";
}
