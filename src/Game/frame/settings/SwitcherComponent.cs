namespace Game.Frame.Settings;

/// <summary>A two-state picture on a switch button: one object shown while on, another while off.</summary>
public sealed class SwitcherComponent : Behaviour
{
    public GameObject? On;
    public GameObject? Off;

    public void Switch(bool on)
    {
        if (On) On!.SetActive(on);
        if (Off) Off!.SetActive(!on);
    }
}
