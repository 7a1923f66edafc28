using System.Numerics;
using Game.Frame.UI;

namespace Game.Services;

/// <summary>The offline notice: shown while the connectivity check counts the device as offline, over a stopped game.</summary>
public sealed class ConnectionPanel : Behaviour
{
    public const string Message = "No internet connection";
    public const string RetryCaption = "Try again";
    public const string CanvasName = "ConnectionCanvas";
    public const string ObjectName = "ConnectionPanel";
    public const string RetryButtonName = "TryReconnectButton";
    // Above the sign-in screens, below the update lock that nothing may cover.
    public const int SortingOrder = 90;

    public Text? messageText;
    public Button? retryButton;

    public bool IsShown => GameObject.ActiveSelf;

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    /// <summary>Builds the panel, hidden, on a canvas of its own; its button re-checks with <paramref name="checker"/>.</summary>
    public static ConnectionPanel Create(InternetChecker checker)
    {
        var canvas = UiBuilder.Canvas(CanvasName, sortingOrder: SortingOrder);
        var root = UiBuilder.Stretched(ObjectName, canvas.Transform);
        // The cover takes every tap: only the button re-checks.
        root.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.8f);
        var box = UiBuilder.Image("Box", root.Transform, new Vector2(440, 320), new Color(0.16f, 0.17f, 0.22f));
        UiBuilder.Image("Mark", box.Transform, new Vector2(90, 90), Color.white, new Vector2(0, 90),
            Sprite.Circle(96, new Color(0f, 0f, 0f, 0f), new Color(1f, 0.45f, 0.35f), 10f, "OfflineMark")).RaycastTarget = false;
        var message = UiBuilder.Text("Message", box.Transform, Message, new Vector2(400, 60), 30, TextAnchor.MiddleCenter, Color.white, new Vector2(0, -5));
        message.RaycastTarget = false;
        var button = UiBuilder.Button(RetryButtonName, box.Transform, RetryCaption, new Vector2(260, 76), new Vector2(0, -100), new Color(0.2f, 0.6f, 0.3f));
        ButtonComponent.On(button);
        button.GameObject.AddComponent<TryReconnectComponent>().internetChecker = checker;
        var panel = root.GameObject.AddComponent<ConnectionPanel>();
        panel.messageText = message;
        panel.retryButton = button;
        root.GameObject.SetActive(false);
        return panel;
    }
}
