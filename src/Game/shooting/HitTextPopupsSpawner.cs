using System.Numerics;
using Game.Frame.UI;

namespace Game.Shooting;

/// <summary>Throws a short text up from the sight for every hit: a word for head and wheel hits, otherwise a damage-like number.</summary>
public sealed class HitTextPopupsSpawner : Behaviour
{
    public const float Lifetime = 0.5f;
    public static readonly Vector2 PopupSize = new(175f, 175f);

    public Font? font;

    /// <summary>The text a hit on <paramref name="struckName"/> shows, and whether it is the red headline word.</summary>
    public static (string text, bool red, bool word) TextFor(string struckName, int damage)
    {
        if (struckName.Contains(ShootingNames.PopupFirstNameWord, StringComparison.Ordinal)) return (ShootingNames.PopupFirstText, true, true);
        if (struckName.Contains(ShootingNames.PopupSecondNameWord, StringComparison.Ordinal)) return (ShootingNames.PopupSecondText, false, true);
        var r = GameRandom.Range(-20, -10);
        return ((r * damage).ToString(System.Globalization.CultureInfo.InvariantCulture), false, false);
    }

    public GameObject SpawnPopup(Vector3 localPosition, RaycastHit hit, int damage)
    {
        var go = new GameObject(ShootingNames.PopupPrefix);
        go.Transform.SetParent(Transform, false);
        go.Name = ShootingNames.PopupPrefix + go.Transform.GetSiblingIndex().ToString(System.Globalization.CultureInfo.InvariantCulture);
        var rect = go.AddComponent<RectTransform>();
        localPosition = Inside(localPosition);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = Vector3.Zero;
        go.Transform.LocalRotation = Quaternion.Identity;

        var text = go.AddComponent<Text>();
        text.RaycastTarget = false;
        var outline = go.AddComponent<Outline>();
        outline.EffectColor = Color.black;
        outline.EffectDistance = new Vector2(5f, 5f);

        var (value, red, _) = TextFor(hit.collider is { } c && c ? c.GameObject.Name : "", damage);
        text.Value = value;
        if (red)
        {
            text.Color = Color.red;
            outline.EffectColor = Color.white;
        }
        rect.SizeDelta = PopupSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Font = font;
        text.BestFit = true;
        text.MaxSize = 300;

        go.Transform.DoScale(1f, Lifetime).SetEase(Ease.OutCubic);
        text.DoFade(0f, Lifetime).SetEase(Ease.InCubic);
        var side = GameRandom.Range(-100, 100);
        go.Transform.DoLocalMove(Inside(localPosition + new Vector3(side, 200f, 0f)), Lifetime).SetEase(Ease.OutCubic)
            .OnComplete(() => Destroy(go));
        return go;
    }

    /// <summary>A pop-up stays whole on its canvas and under the HUD strip: a hit at the screen's edge throws its text inward.</summary>
    Vector3 Inside(Vector3 p)
    {
        if (GetComponent<RectTransform>() is not { } own || own.Rect.width <= PopupSize.X || own.Rect.height <= PopupSize.Y + HudCanvas.StripHeight) return p;
        var area = own.Rect;
        var half = PopupSize / 2f;
        return new Vector3(Math.Clamp(p.X, area.xMin + half.X, area.xMax - half.X),
            Math.Clamp(p.Y, area.yMin + half.Y, area.yMax - HudCanvas.StripHeight - half.Y), p.Z);
    }
}
