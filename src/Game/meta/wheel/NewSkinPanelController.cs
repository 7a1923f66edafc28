using Engine;

namespace Game.Meta;

/// <summary>Announces a skin won on the wheel with its icon.</summary>
public sealed class NewSkinPanelController : Behaviour
{
    public Image? iconNewSkin;
    public Text? skinName;
    public List<Color> skinIcons = new();

    public int ShownSkin { get; private set; } = -1;

    public void ShowPanel(int skin)
    {
        ShownSkin = skin;
        if (iconNewSkin is not null && skin >= 0 && skin < skinIcons.Count) iconNewSkin.Color = skinIcons[skin];
        if (skinName is not null) skinName.Value = ((PlayerSkin)skin).ToString();
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);
}
