using Engine;

namespace Game.Platform;

/// <summary>Shows the stored pass phrase as numbered words, read back from the secure store rather than kept in memory.</summary>
public sealed class PassphraseViewComponent : Behaviour
{
    public readonly List<PhraseWordComponent> phraseWordsComponents = new();

    /// <summary>The words read by the last <see cref="Init"/>; none before.</summary>
    public List<string>? words;

    public void Init()
    {
        var stored = SecureFileStore.LoadString(PlatformSettings.PassphraseKey);
        words = stored.Split(OrveltManager.PassphraseSeparator).ToList();
        for (var i = 0; i < words.Count && i < phraseWordsComponents.Count; i++) phraseWordsComponents[i].Init(i + 1, words[i]);
    }

    public void LogOut() => OrveltManager.Instance?.LogOut();
}
