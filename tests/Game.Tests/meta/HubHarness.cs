/*
 * Gives the hub tests a booted hub and a way to look at it and press it as a player would.
 * HubHarness seeds the preferences, boots the hub scene and finds widgets by canvas and object
 * name; HubHarnessView does the actual press and also works for a flow that reached the hub from a
 * level. Presses become screen taps followed by two frames, so the hub has reacted by the time a
 * helper returns, though flights and fades need further stepping.
 */
using System.Numerics;
using Game.Frame;
using Game.Meta.Hub;
using Game.Meta.Wheel;
using Game.Platform;
using Game.Tests.Support;

namespace Game.Tests.Meta;

/// <summary>The hub booted on its own in a fresh data folder, with helpers to press its widgets and wait out its flights.</summary>
public sealed class HubHarness : IDisposable
{
    public FlowHarness Flow { get; }
    public HeadlessHost Host => Flow.Host;

    /// <summary>
    /// The order matters: the before callback runs after the coins and return code are set, so it
    /// can override them, and before the save and boot, so the hub starts with its values. Two
    /// frames then let the scene start up.
    /// </summary>
    public HubHarness(int coins = 0, int returnCode = 0, Action? before = null)
    {
        Flow = new FlowHarness();
        Prefs.SetInt(PlatformSettings.CoinsMirrorKey, coins);
        Prefs.SetInt(PrefKeys.ReturnToMenu, returnCode);
        before?.Invoke();
        Prefs.Save();
        Host.Boot(LevelSequence.HubIndex);
        Host.Step(2);
    }

    public LocalMenuManager Manager => LocalMenuManager.Instance ?? throw new InvalidOperationException("no hub manager");

    public LocalMenuBehaviour Menu(string name) => Manager.menus.Single(m => m.Name == name);

    /// <summary>Taps the place on screen where the player sees it and waits until its screen is up.</summary>
    public void Open(string place, string canvas)
    {
        var menu = Menu(place);
        // Places are objects in the world, not widgets, so the tap position comes from projecting
        // them through the main camera.
        var screen = Camera.Main!.WorldToScreenPoint(menu.Transform.Position);
        Host.Tap(new Vector2(screen.X, screen.Y));
        Assert.True(Host.StepUntil(() => Shown(canvas), 180), $"{canvas} never opened");
    }

    /// <summary>
    /// Inactive canvases are searched too, so a hidden widget is still found. A missing canvas or
    /// widget throws with its name instead of giving null, which keeps a renamed widget from
    /// passing as merely hidden.
    /// </summary>
    public static GameObject Widget(string canvas, string name)
    {
        var root = EngineObject.FindObjectsOfType<Canvas>(true).Select(c => c.GameObject).FirstOrDefault(g => g.Name == canvas)
            ?? throw new InvalidOperationException($"no canvas {canvas}");
        return Find(root.Transform, name) ?? throw new InvalidOperationException($"no widget {name} under {canvas}");
    }

    /// <summary>
    /// Depth first, testing the node before its children, so if two objects share a name the first
    /// in hierarchy order wins.
    /// </summary>
    static GameObject? Find(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t.GameObject;
        for (var i = 0; i < t.ChildCount; i++)
            if (Find(t.GetChild(i), name) is { } hit) return hit;
        return null;
    }

    /// <summary>
    /// Without a name the canvas object itself is tested. ActiveInHierarchy also makes a widget
    /// under a switched-off parent count as not shown.
    /// </summary>
    public static bool Shown(string canvas, string? name = null) => (name is null
        ? EngineObject.FindObjectsOfType<Canvas>(true).First(c => c.GameObject.Name == canvas).GameObject
        : Widget(canvas, name)).ActiveInHierarchy;

    /// <summary>
    /// Takes the text on the widget itself or, for a button whose caption sits below it, the first
    /// text among its children.
    /// </summary>
    public static string TextOf(string canvas, string name) =>
        Widget(canvas, name).GetComponent<Text>()?.Value ?? Widget(canvas, name).GetComponentInChildren<Text>()!.Value;

    public void Tap(string canvas, string name) => new HubHarnessView(Flow).Tap(canvas, name);

    /// <summary>
    /// The index is the child position in the canvas's button row. Unlike Tap, this does not assert
    /// that the entry is on screen.
    /// </summary>
    public void TapListButton(string canvas, int index)
    {
        var row = Widget(canvas, HubNames.SliderButtons).Transform;
        var go = row.GetChild(index).GameObject;
        UiSystem.Current.Refresh();
        var rt = go.GetComponent<RectTransform>()!;
        var c = rt.Transform.TransformPoint(new Vector3(rt.Rect.center, 0f));
        Host.Tap(new Vector2(c.X, c.Y));
        Host.Step(2);
    }

    public static int Coins => CoinWallet.Coins;

    public string ReadFile(string name) => File.ReadAllText(Path.Combine(Flow.DataPath, name));

    /// <summary>
    /// The ad hook, the lucky-wheel subscribers and the wheel clock are static and outlive the
    /// harness, so they are reset here or the next test would inherit them.
    /// </summary>
    public void Dispose()
    {
        HubAds.Show = null;
        HubAds.RewardAdForWheelLuckyShowed.Clear();
        WheelController.Clock = () => DateTime.Now;
        Flow.Dispose();
    }
}

/// <summary>Presses hub widgets in whatever scene flow the harness runs.</summary>
public sealed class HubHarnessView(FlowHarness flow)
{
    public void Tap(string canvas, string name)
    {
        var go = HubHarness.Widget(canvas, name);
        // Without this check a tap at a hidden widget's position would hit nothing, or something
        // else, and the test would fail later with a less useful message.
        Assert.True(go.ActiveInHierarchy, $"{name} is not on screen");
        UiSystem.Current.Refresh();
        var rt = go.GetComponent<RectTransform>()!;
        var c = rt.Transform.TransformPoint(new Vector3(rt.Rect.center, 0f));
        flow.Host.Tap(new Vector2(c.X, c.Y));
        flow.Host.Step(2);
    }
}
