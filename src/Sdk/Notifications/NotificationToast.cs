/*
 * Shows a batch of due notifications one at a time on a panel at the top of the screen. Show
 * builds the canvas, fills the queue and calls Next once. From then on Update counts the time down
 * and calls Next, until an empty queue makes Next destroy the object.
 */
using System.Numerics;

namespace Sdk.Notifications;

/// <summary>The desktop's stand-in for the notification shade: due notifications slide in at the top of the screen one after another.</summary>
public sealed class NotificationToast : Behaviour
{
    public const string CanvasName = "NotificationToast";
    public const float SecondsEach = 4f;

    readonly Queue<ScheduledNotification> queue = new();
    Text? title;
    Text? text;
    float left;

    public string ShownTitle => title?.Value ?? "";

    internal static void Show(IEnumerable<ScheduledNotification> due)
    {
        var canvas = UiBuilder.Canvas(CanvasName, sortingOrder: 1100);
        DontDestroyOnLoad(canvas.GameObject);
        var panel = UiBuilder.Image("ToastPanel", canvas.Transform, new Vector2(500, 130), new Color(0.12f, 0.12f, 0.16f, 0.95f));
        panel.RectTransform.AnchorMin = panel.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        panel.RectTransform.AnchoredPosition = new Vector2(0, -90);
        var toast = canvas.GameObject.AddComponent<NotificationToast>();
        toast.title = UiBuilder.Text("ToastTitle", panel.Transform, "", new Vector2(470, 44), 28, TextAnchor.MiddleLeft, Color.white, new Vector2(0, 28));
        toast.text = UiBuilder.Text("ToastText", panel.Transform, "", new Vector2(470, 60), 22, TextAnchor.MiddleLeft, new Color(0.85f, 0.85f, 0.9f), new Vector2(0, -22));
        foreach (var n in due) toast.queue.Enqueue(n);
        // Must come after the queue is filled, because Next destroys the toast when it finds
        // nothing to show.
        toast.Next();
    }

    void Next()
    {
        if (!queue.TryDequeue(out var n))
        {
            Destroy(GameObject);
            return;
        }
        title!.Value = n.Title;
        text!.Value = n.Text;
        left = SecondsEach;
    }

    protected override void Update()
    {
        // Unscaled time keeps the toast running out even while the game's time scale is zero.
        left -= Time.UnscaledDeltaTime;
        if (left <= 0f) Next();
    }
}
