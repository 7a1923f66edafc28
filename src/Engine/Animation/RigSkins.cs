/*
 * Builds RigSkin values from fixed colour and size data. Player looks its index up in a private
 * table, Policeman gives one fixed look, and Pedestrian and Bot derive theirs from a variant
 * number through remainders, so equal numbers give equal looks. Each call returns a new RigSkin,
 * so a caller can set its fields without affecting later calls, and fields left unset keep the
 * defaults of RigSkin.
 */
namespace Engine.Animation;

/// <summary>Ready-made skins for the characters that share the rig: the player's skins, police, passers-by and bots.</summary>
public static class RigSkins
{
    /// <summary>
    /// Must equal the number of rows in the table below, because Player checks its index against
    /// this constant and not the array length: a larger value lets an index run past the end, a
    /// smaller one makes the last rows unreachable.
    /// </summary>
    public const int PlayerSkinCount = 14;

    // Torso, legs, head (skin tone), hat, hat colour, proportions (height, girth, head) per player skin.
    private static readonly (string name, Color torso, Color legs, Color skin, HatStyle hat, Color hatColor, float height, float girth, float head)[] players =
    [
        ("Runner", new(0.15f, 0.55f, 0.95f), new(0.15f, 0.15f, 0.22f), Tone(0), HatStyle.None, Color.black, 1.8f, 1f, 1f),
        ("Racer", new(0.9f, 0.15f, 0.12f), new(0.95f, 0.95f, 0.95f), Tone(1), HatStyle.Helmet, new(0.9f, 0.15f, 0.12f), 1.8f, 1f, 1f),
        ("Skater", new(0.98f, 0.75f, 0.1f), new(0.2f, 0.3f, 0.6f), Tone(2), HatStyle.Cap, new(0.1f, 0.1f, 0.1f), 1.7f, 0.95f, 1.05f),
        ("Punk", new(0.1f, 0.1f, 0.1f), new(0.35f, 0.05f, 0.05f), Tone(0), HatStyle.Beanie, new(0.85f, 0.1f, 0.6f), 1.75f, 0.9f, 1f),
        ("Chef", new(0.97f, 0.97f, 0.97f), new(0.15f, 0.15f, 0.15f), Tone(3), HatStyle.TopHat, new(0.97f, 0.97f, 0.97f), 1.85f, 1.15f, 1f),
        ("Farmer", new(0.3f, 0.55f, 0.2f), new(0.3f, 0.35f, 0.65f), Tone(1), HatStyle.Cap, new(0.8f, 0.7f, 0.3f), 1.8f, 1.1f, 1f),
        ("Gent", new(0.25f, 0.2f, 0.35f), new(0.2f, 0.18f, 0.3f), Tone(2), HatStyle.TopHat, new(0.1f, 0.1f, 0.1f), 1.9f, 0.9f, 0.95f),
        ("Diver", new(0.05f, 0.6f, 0.6f), new(0.05f, 0.4f, 0.45f), Tone(3), HatStyle.Helmet, new(0.9f, 0.9f, 0.2f), 1.8f, 1f, 1.05f),
        ("Miner", new(0.55f, 0.35f, 0.15f), new(0.3f, 0.25f, 0.2f), Tone(0), HatStyle.Helmet, new(0.95f, 0.8f, 0.1f), 1.75f, 1.2f, 1f),
        ("Ninja", new(0.08f, 0.08f, 0.1f), new(0.08f, 0.08f, 0.1f), Tone(1), HatStyle.Beanie, new(0.08f, 0.08f, 0.1f), 1.75f, 0.9f, 0.95f),
        ("Clown", new(0.95f, 0.4f, 0.75f), new(0.3f, 0.85f, 0.3f), Tone(0), HatStyle.TopHat, new(0.95f, 0.2f, 0.2f), 1.7f, 1.1f, 1.2f),
        ("Astronaut", new(0.92f, 0.92f, 0.95f), new(0.85f, 0.85f, 0.9f), Tone(2), HatStyle.Helmet, new(0.92f, 0.92f, 0.95f), 1.85f, 1.25f, 1.15f),
        ("Giant", new(0.5f, 0.3f, 0.6f), new(0.25f, 0.2f, 0.3f), Tone(3), HatStyle.None, Color.black, 2.1f, 1.3f, 0.9f),
        ("Golden", new(1f, 0.8f, 0.2f), new(0.9f, 0.7f, 0.15f), new(1f, 0.85f, 0.3f), HatStyle.Cap, new(1f, 0.8f, 0.2f), 1.8f, 1f, 1f),
    ];

    /// <summary>
    /// Goes from the lightest tone at 0 to the darkest, which also takes any value outside 0 to 2.
    /// A negative remainder, such as -1 % 4 = -1 in Bot, lands there instead of failing.
    /// </summary>
    private static Color Tone(int i) => i switch
    {
        0 => new Color(0.95f, 0.8f, 0.66f),
        1 => new Color(0.8f, 0.6f, 0.45f),
        2 => new Color(0.6f, 0.42f, 0.3f),
        _ => new Color(0.4f, 0.27f, 0.18f),
    };

    /// <summary>The player skin with index 0 to 13; other values give skin 0.</summary>
    public static RigSkin Player(int index)
    {
        var p = players[index is >= 0 and < PlayerSkinCount ? index : 0];
        // One table colour serves torso and arms, another head and hands. Hair, shoes, shoulder
        // width and limb lengths have no column and keep the RigSkin defaults.
        return new RigSkin
        {
            Name = p.name,
            TorsoColor = p.torso,
            ArmColor = p.torso,
            LegColor = p.legs,
            HeadColor = p.skin,
            HandColor = p.skin,
            Hat = p.hat,
            HatColor = p.hatColor,
            Height = p.height,
            Girth = p.girth,
            HeadSize = p.head,
        };
    }

    public static RigSkin Policeman() => new()
    {
        Name = "Policeman",
        TorsoColor = new(0.1f, 0.18f, 0.42f),
        ArmColor = new(0.1f, 0.18f, 0.42f),
        LegColor = new(0.06f, 0.08f, 0.18f),
        HeadColor = Tone(1),
        HandColor = Tone(1),
        Hat = HatStyle.Cap,
        HatColor = new(0.06f, 0.08f, 0.2f),
        Height = 1.85f,
        Girth = 1.1f,
        ShoulderWidth = 1.1f,
    };

    /// <summary>Passers-by: a few body types and outfits picked by <paramref name="variant"/>.</summary>
    public static RigSkin Pedestrian(int variant)
    {
        Color[] shirts = [new(0.85f, 0.3f, 0.3f), new(0.3f, 0.7f, 0.4f), new(0.95f, 0.85f, 0.4f), new(0.6f, 0.4f, 0.8f), new(0.9f, 0.55f, 0.2f), new(0.4f, 0.75f, 0.9f)];
        Color[] trousers = [new(0.2f, 0.25f, 0.45f), new(0.35f, 0.3f, 0.25f), new(0.15f, 0.15f, 0.15f), new(0.55f, 0.5f, 0.4f)];
        // Dropping the sign keeps the remainders below valid as array indexes, since -5 % 4 is -1
        // in C#. Variants 5 and -5 give the same skin, name included.
        var v = Math.Abs(variant);
        // The parts cycle at different rates, so a whole outfit repeats only after 420 variants,
        // though skin tone, trousers and girth share a cycle of 4 and change together. Variant 3
        // has bare arms (3 % 3 is 0), height 1.6 + 0.21 = 1.81, girth 1.2 and a beanie; variant 17
        // meets both hat tests and gets the cap, which is tested first.
        return new RigSkin
        {
            Name = "Pedestrian " + v,
            TorsoColor = shirts[v % shirts.Length],
            ArmColor = v % 3 == 0 ? Tone(v % 4) : shirts[v % shirts.Length],
            LegColor = trousers[v % trousers.Length],
            HeadColor = Tone(v % 4),
            HandColor = Tone(v % 4),
            Height = 1.6f + 0.07f * (v % 5),
            Girth = 0.9f + 0.1f * (v % 4),
            Hat = v % 4 == 1 ? HatStyle.Cap : v % 7 == 3 ? HatStyle.Beanie : HatStyle.None,
            HatColor = trousers[(v + 1) % trousers.Length],
        };
    }

    /// <summary>Armed opponents of the shooting levels.</summary>
    public static RigSkin Bot(int variant = 0) => new()
    {
        Name = "Bot " + variant,
        TorsoColor = variant % 2 == 0 ? new(0.25f, 0.27f, 0.22f) : new(0.12f, 0.12f, 0.12f),
        ArmColor = variant % 2 == 0 ? new(0.25f, 0.27f, 0.22f) : new(0.12f, 0.12f, 0.12f),
        LegColor = new(0.18f, 0.18f, 0.16f),
        HeadColor = Tone(variant % 4),
        HandColor = new(0.1f, 0.1f, 0.1f),
        Hat = variant % 3 == 2 ? HatStyle.Beanie : HatStyle.Helmet,
        HatColor = new(0.2f, 0.22f, 0.18f),
        Girth = 1.15f,
        ShoulderWidth = 1.1f,
    };
}
