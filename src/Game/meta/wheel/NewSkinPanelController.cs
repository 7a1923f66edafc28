/*
 * Fills in a won skin's picture and name and then shows the panel, keeping the skin's number in
 * ShownSkin until the next call.
 */
namespace Game.Meta.Wheel;

/// <summary>Announces a skin won on the wheel with its picture and its name.</summary>
public sealed class NewSkinPanelController : Behaviour
{
    public Image? iconNewSkin;
    public Text? skinName;
    public List<Sprite> skinIcons = new();

    public int ShownSkin { get; private set; } = -1;

    public void ShowPanel(int skin)
    {
        ShownSkin = skin;
        // The skin number is the index into skinIcons; a number outside the list leaves the
        // picture untouched, while the name is still set.
        if (iconNewSkin is not null && skin >= 0 && skin < skinIcons.Count)
        {
            iconNewSkin.Sprite = skinIcons[skin];
            iconNewSkin.Color = Color.white;
        }
        if (skinName is not null) skinName.Value = ItemNames.Of((PlayerSkin)skin);
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);
}
