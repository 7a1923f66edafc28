using Game.Platform.Support;
using Game.Platform.UI;
using Game.Frame.UI;

namespace Game.Platform.SignIn;

/// <summary>Shows the stored pass phrase as numbered words, read back from the secure store rather than kept in memory.</summary>
public sealed class PassphraseViewComponent : Behaviour, IRecoveryPhraseView
{
    /// <summary>What follows each word in the copied phrase.</summary>
    public const string CopySeparator = " ";
    public const string CopiedText = "Phrase copied";
    public const string CopyButtonName = "CopyPhraseButton";

    public TooltipComponent? tooltipComponent;
    public Button? copyButton;
    public readonly List<PhraseWordComponent> phraseWordsComponents = new();

    /// <summary>The words read by the last <see cref="Init"/>; none before.</summary>
    public List<string>? words;

    public void Init()
    {
        if (copyButton is not null)
        {
            copyButton.OnClick.RemoveAllListeners();
            copyButton.OnClick.AddListener(Copy);
        }
        var stored = SecureFileStore.LoadString(PlatformSettings.PassphraseKey);
        words = stored.Split(OrveltManager.PassphraseSeparator).ToList();
        for (var i = 0; i < words.Count && i < phraseWordsComponents.Count; i++) phraseWordsComponents[i].Init(i + 1, words[i]);
    }

    void Copy()
    {
        DeviceLinks.CopyToClipboard(string.Concat((words ?? []).Select(w => w + CopySeparator)).Trim());
        if (tooltipComponent) tooltipComponent!.Show("");
    }

    public void LogOut() => OrveltManager.Instance?.LogOut();

    /// <summary>The view on <paramref name="box"/>: one numbered word per text, and the copy row at <paramref name="copyY"/>.</summary>
    public static PassphraseViewComponent Build(Transform box, IReadOnlyList<Text> words, float copyY, Color buttonColor, Color tooltipColor)
    {
        var view = box.GameObject.AddComponent<PassphraseViewComponent>();
        foreach (var word in words)
        {
            var component = word.GameObject.AddComponent<PhraseWordComponent>();
            component.textComponent = word;
            view.phraseWordsComponents.Add(component);
        }
        view.AddCopy(box, copyY, buttonColor, tooltipColor);
        return view;
    }

    /// <summary>Adds the copy button and its tooltip side by side at <paramref name="y"/> of <paramref name="parent"/>.</summary>
    public void AddCopy(Transform parent, float y, Color buttonColor, Color tooltipColor)
    {
        copyButton = UiBuilder.Button(CopyButtonName, parent, "COPY", new System.Numerics.Vector2(180, 40), new System.Numerics.Vector2(-110, y), buttonColor);
        tooltipComponent = TooltipComponent.Create("PhraseCopied", parent, CopiedText, new System.Numerics.Vector2(220, 36), 20, new System.Numerics.Vector2(110, y), tooltipColor);
    }
}
