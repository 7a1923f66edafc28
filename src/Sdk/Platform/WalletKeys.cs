/*
 * Creates a random pass phrase and derives the wallet's identity from it in one direction: phrase
 * to public key, then public key to address. Nothing is stored here, so the caller has to keep the
 * phrase; it cannot be worked back from the key or the address. The word list, salt, round count
 * and hash together fix the result, and changing the derivation gives existing phrases different
 * keys and addresses.
 */
using System.Security.Cryptography;
using System.Text;

namespace Sdk.Platform;

/// <summary>The wallet's twelve-word pass phrase and the public key and address derived from it.</summary>
public static class WalletKeys
{
    /// <summary>
    /// Used both to generate and to validate, so changing it makes PublicKeyOf refuse phrases of
    /// the old length.
    /// </summary>
    public const int WordCount = 12;

    // 256 words, so each word carries one byte of entropy: twelve words give 96 bits.
    static readonly string[] words =
    [
        "acorn", "actor", "adobe", "agent", "alarm", "album", "alley", "amber", "angle", "ankle", "apple", "apron",
        "arena", "arrow", "atlas", "attic", "audio", "award", "bacon", "badge", "baker", "bamboo", "banjo", "barn",
        "basin", "batch", "beach", "beard", "bench", "berry", "bison", "blade", "blank", "blaze", "bloom", "board",
        "bonus", "boost", "brave", "bread", "brick", "brush", "bucket", "buddy", "bunny", "cabin", "cable", "cactus",
        "camel", "candy", "canoe", "canyon", "cargo", "carrot", "castle", "cedar", "chalk", "charm", "cheese", "cherry",
        "chess", "chief", "cider", "cinema", "circle", "civic", "clam", "cliff", "clock", "cloud", "clover", "coach",
        "cobra", "cocoa", "comet", "coral", "cotton", "couch", "crane", "crayon", "creek", "crown", "cube", "cupcake",
        "curve", "daisy", "dance", "delta", "denim", "desert", "diary", "dingo", "dock", "dolphin", "donut", "dragon",
        "drum", "eagle", "easel", "echo", "elbow", "ember", "engine", "equal", "fable", "falcon", "feast", "fence",
        "ferry", "fiber", "field", "flame", "flute", "forest", "fossil", "fox", "frost", "fruit", "gadget", "galaxy",
        "garden", "garlic", "gecko", "giant", "ginger", "glacier", "globe", "glove", "goat", "gravel", "guitar", "gully",
        "hammer", "harbor", "hazel", "helmet", "heron", "honey", "hotel", "igloo", "index", "island", "ivory", "jacket",
        "jaguar", "jelly", "jewel", "jungle", "kayak", "kettle", "kitten", "kiwi", "ladder", "lagoon", "lantern", "lemon",
        "lily", "lizard", "llama", "lobster", "locket", "lunar", "magnet", "mango", "maple", "marble", "meadow", "melon",
        "metro", "mint", "mirror", "mitten", "monkey", "moose", "mosaic", "motor", "muffin", "nectar", "needle", "noodle",
        "novel", "oasis", "ocean", "olive", "onion", "orbit", "orchid", "otter", "oyster", "paddle", "panda", "paper",
        "parrot", "peach", "pebble", "pepper", "piano", "pickle", "pilot", "pine", "pixel", "planet", "plum", "pocket",
        "polar", "pony", "puzzle", "quartz", "quill", "rabbit", "radar", "raven", "reef", "ribbon", "river", "robin",
        "rocket", "salmon", "sandal", "satin", "scarf", "shell", "silver", "sketch", "sloth", "socket", "spark", "sponge",
        "squash", "staple", "stone", "sugar", "summit", "sunset", "swan", "tablet", "tango", "teapot", "tiger", "timber",
        "toast", "topaz", "tractor", "tulip", "tunnel", "turtle", "valley", "velvet", "violin", "wagon", "walnut",
        "whale", "willow", "window", "yacht", "zebra",
    ];

    /// <summary>
    /// Ordinal lookup makes the check case-sensitive: "acorn" is accepted, "Acorn" is not.
    /// </summary>
    static readonly HashSet<string> known = new(words, StringComparer.Ordinal);
    /// <summary>
    /// Fixed rather than random, because the same words must give the same key on every run and
    /// machine.
    /// </summary>
    static readonly byte[] salt = Encoding.UTF8.GetBytes("rushline-wallet-v1");

    public static IReadOnlyList<string> WordList => words;

    public static string[] GeneratePassphrase()
    {
        var picked = new string[WordCount];
        // The upper bound is exclusive, so every index is valid. Each draw is independent, so a
        // word may occur more than once in a phrase.
        for (var i = 0; i < WordCount; i++)
            picked[i] = words[RandomNumberGenerator.GetInt32(words.Length)];
        return picked;
    }

    /// <summary>Hex public-key text of the pass phrase; the same words always give the same key.</summary>
    /// <exception cref="ArgumentException">Not twelve words of the list.</exception>
    public static string PublicKeyOf(IReadOnlyList<string> phrase)
    {
        if (phrase is null || phrase.Count != WordCount)
            throw new ArgumentException($"A pass phrase has exactly {WordCount} words.", nameof(phrase));
        // Words are matched exactly, without trimming or case folding, so callers must normalise
        // typed input first.
        foreach (var word in phrase)
            if (word is null || !known.Contains(word))
                throw new ArgumentException("The pass phrase holds a word that is not in the word list.", nameof(phrase));
        // The words are joined with single spaces in the order given, so the same words in another
        // order produce another key.
        var seed = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(string.Join(' ', phrase)), salt, 20_000, HashAlgorithmName.SHA256, 32);
        // The 32-byte hash becomes 64 lowercase hex digits, the form IsPublicKey accepts.
        return Convert.ToHexStringLower(SHA256.HashData(seed));
    }

    /// <summary>
    /// Tests the shape only: null, another length or uppercase hex gives false, while true does not
    /// show that the key came from a phrase.
    /// </summary>
    public static bool IsPublicKey(string? text) =>
        text is { Length: 64 } && text.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');

    /// <summary>The wallet address the platform shows for a public key.</summary>
    public static string AddressOf(string publicKey) =>
        "0x" + Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes(publicKey)))[..40];
}
