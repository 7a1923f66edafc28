
namespace Game.Frame.UI;

/// <summary>
/// The HUD joystick: its background appears under the finger where a touch starts, a fixed fake stick shows where to
/// touch while no finger is down, and the whole stick can be made invisible (while driving) and still steer.
/// </summary>
/// <remarks>Layout: child 0 the background with the handle as its child 0, child 1 the fake background with the fake handle.</remarks>
public sealed class FloatingJoystick : Joystick, IJoystick
{
    public const float VisibleAlpha = 0.5f;

    public RectTransform? fakeBackground;

    /// <summary>Background, handle, fake background, fake handle; filled when the joystick starts.</summary>
    public readonly List<Image> images = new();

    public float fakeBackgroundAlpha;

    bool started;

    protected override void Start()
    {
        if (Background is null && Transform.ChildCount > 0) Background = Transform.GetChild(0).GameObject.GetComponent<RectTransform>();
        if (Handle is null && Background is not null && Background.Transform.ChildCount > 0) Handle = Background.Transform.GetChild(0).GameObject.GetComponent<RectTransform>();
        base.Start();
        if (Transform.ChildCount < 2 || Background is null || Handle is null)
        {
            Log.Error($"{Name}: the floating joystick needs a background with a handle and a fake background with a fake handle.");
            return;
        }
        fakeBackground = Transform.GetChild(1).GameObject.GetComponent<RectTransform>();
        images.Clear();
        foreach (var rect in new[] { Background, Handle, fakeBackground, fakeBackground?.Transform.ChildCount > 0 ? fakeBackground.Transform.GetChild(0).GameObject.GetComponent<RectTransform>() : null })
            if (rect?.GetComponent<Image>() is { } image) images.Add(image);
        Background.GameObject.SetActive(false);
        fakeBackground?.GameObject.SetActive(true);
        fakeBackgroundAlpha = fakeBackground?.GetComponent<Image>()?.Color.a ?? VisibleAlpha;
        started = true;
        Invisible();
    }

    /// <summary>Real stick at half alpha, fake stick at its authored alpha; colours stay.</summary>
    public void Visible()
    {
        if (!started) return;
        for (var i = 0; i < images.Count; i++) SetAlpha(images[i], i < 2 ? VisibleAlpha : fakeBackgroundAlpha);
    }

    public void Invisible()
    {
        if (!started) return;
        foreach (var image in images) SetAlpha(image, 0f);
    }

    public bool IsVisible => images.Count > 0 && images.Any(i => i.Color.a > 0f);

    static void SetAlpha(Image image, float alpha) => image.Color = image.Color.WithAlpha(alpha);

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (Background is not null)
        {
            Background.AnchoredPosition = ScreenPointToAnchoredPosition(eventData.Position);
            Background.GameObject.SetActive(true);
        }
        fakeBackground?.GameObject.SetActive(false);
        base.OnPointerDown(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        Background?.GameObject.SetActive(false);
        fakeBackground?.GameObject.SetActive(true);
        base.OnPointerUp(eventData);
    }
}
