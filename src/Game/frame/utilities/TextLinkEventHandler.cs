namespace Game.Frame.Utilities;

/// <summary>Opens the address behind a link of its rich text when a finger comes down on it, once per link in a row.</summary>
public sealed class TextLinkEventHandler : Behaviour, IPointerEnterHandler, IPointerDownHandler
{
    public const string MissingLinkError = "Text link has no address: {0}";

    public readonly List<LinkInformation> linkInformations = new();
    public Text? text;
    public Camera? eventCamera;
    public int lastLinkIndex = -1;

    /// <summary>Set by a screen that opens its links through its own handler; none hands them to the system.</summary>
    public Action<string>? openLink;

    protected override void Awake()
    {
        text = GetComponent<Text>();
        // Its links are touched, so the text must catch the pointer.
        if (text is not null) text.RaycastTarget = true;
        var canvas = GetComponentInParent<Canvas>();
        eventCamera = canvas is null || canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? null : canvas.WorldCamera;
    }

    // A mouse enters before it presses; a touch screen only has the press.
    public void OnPointerEnter(PointerEventData eventData) => OpenAt(eventData);

    public void OnPointerDown(PointerEventData eventData) => OpenAt(eventData);

    void OpenAt(PointerEventData eventData)
    {
        if (text is null) return;
        var index = text.FindLinkAt(eventData.Position, eventCamera);
        if (index < 0 || index == lastLinkIndex) return;
        lastLinkIndex = index;
        var id = text.Links[index].Id;
        var entry = linkInformations.FirstOrDefault(l => l.ID == id);
        if (entry is { LinkSite.Length: > 0 })
        {
            if (openLink is not null) openLink(entry.LinkSite);
            else UrlOpener.Open(entry.LinkSite);
        }
        else Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, MissingLinkError, id));
    }
}
