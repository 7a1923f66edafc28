/*
 * Shows one numbered word of the pass phrase, so Init(3, "river") writes "3. river", and does
 * nothing while no text is set.
 */
using System.Globalization;

namespace Game.Platform.SignIn;

/// <summary>One numbered word of the wallet's pass phrase.</summary>
public sealed class PhraseWordComponent : Behaviour
{
    public const string WordFormat = "{0}. {1}";

    public Text? textComponent;

    public void Init(int number, string word)
    {
        if (textComponent) textComponent!.Value = string.Format(CultureInfo.InvariantCulture, WordFormat, number, word);
    }
}
