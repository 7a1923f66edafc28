/*
 * Shows the dance's words by tweening two texts, one for the verdict on a tap and the final
 * result, the other for the combo. DanceCarController calls it on taps, misses and endings. Tweens
 * are started through Go, which makes the text their target, so Tween.Kill on a text ends its
 * scale and colour tweens together before new ones start.
 */
using System.Numerics;

namespace Game.Meta.Dance;

/// <summary>The dance's feedback texts: how good a tap was, the combo, and the final result.</summary>
public sealed class LowRiderComboTextController : Behaviour
{
    public const string ComboPrefix = "COMBO x";
    public static readonly string[] GoodTexts = ["GOOD", "GREAT", "PERFECT"];
    public const string WinText = "YOU WIN!";
    public const string LoseText = "YOU LOSE";

    public static readonly Color Clear = new(1f, 1f, 1f, 0f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f, 1f);
    public static readonly Color Green = new(0f, 1f, 0f, 1f);
    public static readonly Color Red = new(1f, 0f, 0f, 1f);

    public Text? mainText;
    public Text? comboText;

    protected override void Awake()
    {
        if (mainText is not null) mainText.Transform.LocalScale = Vector3.Zero;
        if (comboText is not null) comboText.Transform.LocalScale = Vector3.Zero;
    }

    public void HandleComboCounter(int n)
    {
        if (comboText is null) return;
        Tween.Kill(comboText);
        // A combo shows from two hits on. For 0 or 1 the counter shrinks away, keeping its old
        // words while it fades.
        if (n < 2)
        {
            Go(comboText.Transform.DoScale(0f, 0.2f), comboText);
            Go(comboText.DoColor(Clear, 0.2f), comboText);
            return;
        }
        comboText.Value = ComboPrefix + n;
        Pop(comboText, 1.25f, Yellow);
    }

    public void ShowGoodText(float accuracy)
    {
        if (mainText is null) return;
        // Scored taps arrive from 0.88 to just under 0.98: below 0.93 is GOOD, below 0.96 GREAT
        // and the rest PERFECT, so 0.95 reads GREAT.
        mainText.Value = accuracy < 0.93f ? GoodTexts[0] : accuracy < 0.96f ? GoodTexts[1] : GoodTexts[2];
        Pop(mainText, 1f, Green);
    }

    public void ShowBadText(string text)
    {
        if (mainText is null) return;
        mainText.Value = text;
        Pop(mainText, 1f, Red);
    }

    public void ShowWinText() => Final(WinText, Green);

    public void ShowLoseText() => Final(LoseText, Red);

    private void Final(string text, Color color)
    {
        if (mainText is null) return;
        Tween.Kill(mainText);
        mainText.Value = text;
        // Unlike Pop, this moves the text, to local y -400; nothing in this class moves it back.
        Go(mainText.Transform.DoLocalMove(new Vector3(0f, -400f, 0f), 0.25f), mainText);
        Go(mainText.Transform.DoScale(1.2f, 0.25f), mainText);
        mainText.Transform.LocalScale = Vector3.Zero;
        Go(mainText.Transform.DoScale(1f, 0.2f), mainText);
        mainText.Color = Clear;
        Go(mainText.DoColor(color, 0.2f), mainText);
    }

    private static void Pop(Text text, float scale, Color color)
    {
        Tween.Kill(text);
        // Starts from zero size and clear colour each time, so quick taps replay the whole effect.
        text.Transform.LocalScale = Vector3.Zero;
        Go(text.Transform.DoScale(scale, 0.2f), text);
        text.Color = Clear;
        Go(text.DoColor(color, 0.2f), text);
    }

    private static void Go(Tween tween, Text owner) => tween.SetTarget(owner).SetEase(Ease.OutCubic).SetUpdate(true);
}
