namespace Game.Meta;

/// <summary>Shows one skin model of a preview character, starting with the saved chosen skin.</summary>
public sealed class SkinChooser : Behaviour
{
    /// <summary>Preference written by the wardrobe, the lucky wheel and the reward set piece.</summary>
    public const string ChosenSkinKey = "chosenSkin";

    public List<GameObject> skinModels = new();
    public int skin;

    protected override void Awake()
    {
        if (Prefs.HasKey(ChosenSkinKey)) skin = Prefs.GetInt(ChosenSkinKey);
        SetSkin();
    }

    public void SetSkin()
    {
        foreach (var model in skinModels)
            if (model) model.SetActive(false);
        if (skin < 0 || skin >= skinModels.Count)
        {
            Log.Warning($"{Name}: no skin model {skin}; showing skin 0.");
            skin = 0;
        }
        if (skinModels.Count > 0 && skinModels[skin]) skinModels[skin].SetActive(true);
    }
}
