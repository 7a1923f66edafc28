using System.Numerics;
using Game.Frame.UI;

namespace Game.Platform.UI;

/// <summary>
/// The screen for a failed platform call: holds the calls' retries and runs them from its try-again button. It closes
/// only when every held retry has gone through; a retry that fails again keeps it up for another try.
/// </summary>
public sealed class ConnectionFailedComponent : BaseUIComponent, IRetryScreen
{
    public const string ObjectName = HudNames.ConnectionFailed;
    public const string Title = "Connection failed";
    public const string Message = "We could not reach the server.\nCheck your connection and try again.";
    public const string TryAgainCaption = "Try again";
    public const string TryAgainButtonName = "TryAgainButton";
    public const string LoaderName = "Loader";

    /// <summary>Shown while the retries run.</summary>
    public GameObject? loader;

    public Button? tryAgainButton;

    readonly List<Func<Task>> pending = new();
    bool bound;
    bool retrying;

    /// <summary>Retries waiting for the try-again button.</summary>
    public int PendingRetries => pending.Count;

    public bool IsRetrying => retrying;

    public bool IsShown => this && GameObject.ActiveInHierarchy;

    /// <summary>Opens the screen (or keeps it open) and holds one more failed call's retry.</summary>
    public void Show(Func<Task> retry)
    {
        ArgumentNullException.ThrowIfNull(retry);
        Bind();
        pending.Add(retry);
        Show();
        // A failure reported by a retry still running keeps the loader until the whole round has ended.
        if (!retrying) loader?.SetActive(false);
        SetButtonInteractable(!retrying);
    }

    public override void Hide()
    {
        base.Hide();
        loader?.SetActive(false);
    }

    /// <summary>The try-again button: runs every held retry in order; a second press while they run is ignored.</summary>
    public async Task TryAgain()
    {
        if (retrying) return;
        if (pending.Count == 0)
        {
            Hide();
            return;
        }
        retrying = true;
        loader?.SetActive(true);
        SetButtonInteractable(false);
        var round = pending.ToArray();
        pending.Clear();
        foreach (var retry in round)
        {
            try
            {
                await retry();
            }
            catch (Exception e)
            {
                // Kept for the next press: the caller is still waiting for this call.
                Log.Warning($"Connection retry failed: {e.Message}");
                pending.Add(retry);
            }
        }
        retrying = false;
        if (!this) return;
        if (pending.Count == 0)
        {
            Hide();
            return;
        }
        loader?.SetActive(false);
        SetButtonInteractable(true);
    }

    void Bind()
    {
        if (bound || tryAgainButton is null) return;
        bound = true;
        tryAgainButton.OnClick.RemoveAllListeners();
        tryAgainButton.OnClick.AddListener(() => MainThread.Forget(TryAgain(), "connection retry"));
    }

    void SetButtonInteractable(bool on)
    {
        if (tryAgainButton) tryAgainButton!.Interactable = on;
    }

    /// <summary>Builds the screen, hidden, as a full-screen layer under <paramref name="parent"/>.</summary>
    public static ConnectionFailedComponent Create(Transform parent)
    {
        var root = UiBuilder.Stretched(ObjectName, parent);
        var dim = root.GameObject.AddComponent<Image>();
        dim.Color = new Color(0f, 0f, 0f, 0.75f);
        var box = UiBuilder.Image("Box", root.Transform, new Vector2(440, 360), new Color(0.16f, 0.17f, 0.22f));
        UiBuilder.Text("Title", box.Transform, Title, new Vector2(400, 60), 34, TextAnchor.MiddleCenter, new Color(1f, 0.45f, 0.35f), new Vector2(0, 125));
        UiBuilder.Text("Message", box.Transform, Message, new Vector2(400, 120), 24, TextAnchor.MiddleCenter, Color.white, new Vector2(0, 30));
        var button = UiBuilder.Button(TryAgainButtonName, box.Transform, TryAgainCaption, new Vector2(260, 76), new Vector2(0, -110), new Color(0.2f, 0.6f, 0.3f));
        var spinner = UiBuilder.Image(LoaderName, box.Transform, new Vector2(56, 56), new Color(1f, 1f, 1f, 0.9f), new Vector2(175, -110), Sprite.Circle(64, Color.white, new Color(0.3f, 0.8f, 1f), 10f, "LoaderRing"));
        spinner.RaycastTarget = false;
        ProcessingUIComponent.On(spinner);
        var screen = root.GameObject.AddComponent<ConnectionFailedComponent>();
        screen.loader = spinner.GameObject;
        screen.tryAgainButton = button;
        spinner.GameObject.SetActive(false);
        root.GameObject.SetActive(false);
        return screen;
    }
}
