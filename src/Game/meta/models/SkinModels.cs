/*
 * Turns a player skin into a figure in one of two ways, both fed by the colours and proportions of
 * `LookOf`. `Build` puts together a stiff figure from boxes and balls and finishes with `Marks`,
 * which adds what makes the skin recognisable. `BuildRigged` passes `RigSkinOf` to the shared
 * character rig and then attaches similar marks to its head, chest and hips bones. The marks exist
 * twice, with separate numbers, so a change to one usually needs its twin changed too.
 */
using System.Numerics;
using Game.Meta;

using static Game.Frame.Utilities.ModelKit;

namespace Game.Meta.Models;

/// <summary>The 14 player skins as primitive figures: each with its own build, clothes and one mark of its own.</summary>
public static class SkinModels
{
    /// <summary>
    /// The skin tones and the two cloth colours here are shared by several looks, so a change to
    /// one recolours all the skins that use it.
    /// </summary>
    private static readonly Color SkinLight = Rgb(240, 200, 170);
    private static readonly Color SkinTan = Rgb(200, 150, 110);
    private static readonly Color SkinDark = Rgb(120, 80, 55);
    private static readonly Color Denim = Rgb(50, 70, 120);
    private static readonly Color Black = Rgb(25, 25, 28);

    /// <summary>Colours and proportions of one skin.</summary>
    public readonly record struct Look(Color Skin, Color Shirt, Color Pants, Color Shoes, float Height, float Build, Color? Hat = null);

    /// <summary>
    /// `Height` and `Build` are factors around 1, not metres: the bodyguard's 1.12 and 1.35 make
    /// him 12% taller and 35% broader. A skin without a hat colour gets no cap. A value not listed
    /// gets a plain grey figure rather than an exception.
    /// </summary>
    public static Look LookOf(PlayerSkin skin) => skin switch
    {
        PlayerSkin.CJ => new(SkinDark, Color.white, Denim, Black, 1.0f, 1.0f),
        PlayerSkin.USUALL => new(SkinLight, Rgb(90, 140, 200), Rgb(120, 110, 90), Rgb(90, 60, 40), 1.0f, 0.95f),
        PlayerSkin.GANG1 => new(SkinDark, Rgb(40, 160, 60), Black, Color.white, 1.02f, 1.05f, Rgb(40, 160, 60)),
        PlayerSkin.GANG2 => new(SkinTan, Rgb(130, 40, 170), Rgb(60, 60, 60), Black, 0.98f, 1.1f, Rgb(130, 40, 170)),
        PlayerSkin.POLICE_DEFAULT => new(SkinLight, Rgb(40, 70, 150), Rgb(25, 35, 80), Black, 1.03f, 1.05f, Rgb(25, 35, 80)),
        PlayerSkin.POLICE_SWAT => new(SkinLight, Rgb(35, 38, 42), Rgb(35, 38, 42), Black, 1.05f, 1.25f, Rgb(20, 20, 22)),
        PlayerSkin.BODYGUARD => new(SkinDark, Black, Black, Black, 1.12f, 1.35f),
        PlayerSkin.LV => new(SkinTan, Rgb(230, 230, 230), Rgb(200, 170, 120), Rgb(120, 80, 40), 0.97f, 0.9f),
        PlayerSkin.DEFAULT => new(SkinLight, Rgb(160, 160, 160), Rgb(70, 70, 75), Rgb(60, 60, 60), 1.0f, 1.0f),
        PlayerSkin.VC => new(SkinTan, Rgb(240, 90, 150), Rgb(240, 240, 230), Color.white, 1.0f, 1.0f),
        PlayerSkin.FLASH => new(SkinLight, Rgb(210, 20, 20), Rgb(210, 20, 20), Rgb(240, 200, 20), 1.0f, 0.95f, Rgb(210, 20, 20)),
        PlayerSkin.MLADY => new(SkinLight, Rgb(230, 60, 120), Rgb(230, 60, 120), Rgb(200, 30, 60), 0.92f, 0.85f),
        PlayerSkin.DEVIL => new(Rgb(200, 30, 25), Rgb(120, 10, 10), Black, Black, 1.05f, 1.05f),
        PlayerSkin.CREEPER => new(Rgb(80, 170, 70), Rgb(80, 170, 70), Rgb(60, 130, 55), Rgb(40, 90, 40), 1.1f, 1.15f),
        _ => new(SkinLight, Color.gray, Color.gray, Black, 1f, 1f),
    };

    /// <summary>A figure about 1.8 m tall standing on its pivot, facing +z; the torso's renderer comes first for the damage flash.</summary>
    public static GameObject Build(Transform? parent, PlayerSkin skin)
    {
        // `h` stretches heights and `w` stretches widths and depths. Head, hands and shoe height
        // keep fixed sizes, so a tall or broad skin does not get a giant head.
        var look = LookOf(skin);
        var root = Group(parent, skin.ToString());
        var t = root.Transform;
        var h = look.Height;
        var w = look.Build;
        var blocky = skin == PlayerSkin.CREEPER;

        // Spans 0.84 to 1.46 times `h`. The legs reach up to 0.85 times `h`, so they overlap the
        // torso slightly and no gap shows at the hips.
        Box(t, "Torso", new Vector3(0, 1.15f * h, 0), new Vector3(0.5f * w, 0.62f * h, 0.3f * w), look.Shirt);
        // One pass builds a whole side: leg and shoe use `x` itself, while arm and hand use only
        // its sign, because they sit further out at 0.34.
        foreach (var x in new[] { -0.13f * w, 0.13f * w })
        {
            Box(t, "Leg", new Vector3(x, 0.45f * h, 0), new Vector3(0.2f * w, 0.8f * h, 0.22f * w), look.Pants);
            // Height 0.1 centred at 0.05 keeps the soles on the pivot for each skin, whatever `h`
            // is. The shift of 0.04 lets the toes point forward.
            Box(t, "Shoe", new Vector3(x, 0.05f, 0.04f), new Vector3(0.22f * w, 0.1f, 0.32f * w), look.Shoes);
            var side = x < 0 ? -1f : 1f;
            // The torso's material belongs to the damage flash, so the quality look goes on the arms.
            QualitySwapped(Box(t, "Arm", new Vector3(side * 0.34f * w, 1.12f * h, 0), new Vector3(0.15f * w, 0.6f * h, 0.16f * w),
                skin is PlayerSkin.CJ or PlayerSkin.VC ? look.Skin : look.Shirt));
            // The arm ends at 0.82 times `h`, so a hand centred at 0.78 times `h` overlaps its
            // lower end.
            Ball(t, "Hand", new Vector3(side * 0.34f * w, 0.78f * h, 0), new Vector3(0.13f, 0.13f, 0.13f), look.Skin);
        }
        // The head's centre, also handed to `Marks` so that hats, masks and eyes rise with a
        // taller skin: 1.62 for the default, about 1.81 for the bodyguard.
        var headY = 1.62f * h;
        // The cube is 0.38 wide, and the creeper's face in `Marks` is placed at z 0.19, exactly
        // its front surface. Resize one and the other must follow.
        if (blocky) Box(t, "Head", new Vector3(0, headY, 0), new Vector3(0.38f, 0.38f, 0.38f), look.Skin);
        else Ball(t, "Head", new Vector3(0, headY, 0), new Vector3(0.3f, 0.34f, 0.3f), look.Skin);
        // Comes from the look's hat colour alone, so the top hat of `LV`, which has none, is made
        // in `Marks`.
        if (look.Hat is { } hat) Box(t, "Cap", new Vector3(0, headY + 0.17f, 0.03f), new Vector3(0.32f, 0.08f, 0.36f), hat);
        // Added last, once the torso has taken the first place among the renderers.
        Marks(t, skin, look, headY, w);
        return root;
    }

    /// <summary>The skin's look on the shared humanoid rig, for a figure the animator poses.</summary>
    public static RigSkin RigSkinOf(PlayerSkin skin)
    {
        // Reading the same look as `Build` keeps both kinds of figure in matching colours, bare
        // arms included. Hair is set here because the look has no hair colour; for the creeper and
        // `FLASH` it copies skin or shirt, so it blends in with the head or the suit.
        var look = LookOf(skin);
        var rig = new RigSkin
        {
            Name = skin.ToString(),
            HeadColor = look.Skin,
            HandColor = look.Skin,
            HairColor = skin switch
            {
                PlayerSkin.DEFAULT => Rgb(70, 45, 25),
                PlayerSkin.MLADY => Rgb(240, 210, 90),
                PlayerSkin.CREEPER => look.Skin,
                PlayerSkin.FLASH => look.Shirt,
                PlayerSkin.DEVIL => Black,
                _ => Rgb(40, 28, 20),
            },
            TorsoColor = look.Shirt,
            ArmColor = skin is PlayerSkin.CJ or PlayerSkin.VC ? look.Skin : look.Shirt,
            LegColor = look.Pants,
            ShoeColor = look.Shoes,
            Height = 1.8f * look.Height,
            Girth = look.Build,
            ShoulderWidth = look.Build,
        };
        // Order matters in these three lines. A hat colour first gives a cap; the SWAT skin then
        // changes only the style to a helmet and keeps the colour just set. `LV` has no hat colour
        // in its look, so its line sets both.
        if (look.Hat is { } hat) (rig.Hat, rig.HatColor) = (HatStyle.Cap, hat);
        if (skin == PlayerSkin.POLICE_SWAT) rig.Hat = HatStyle.Helmet;
        if (skin == PlayerSkin.LV) (rig.Hat, rig.HatColor) = (HatStyle.TopHat, Rgb(200, 170, 120));
        return rig;
    }

    /// <summary>
    /// The skin as a rigged figure about 1.8 m tall on its pivot, facing +z: the rig's limbs in the skin's colours and
    /// its marks riding on the bones they belong to, so they follow the run, the flight and the falls.
    /// </summary>
    public static CharacterRig BuildRigged(Transform? parent, PlayerSkin skin)
    {
        // The look is read again here because some marks need it directly: the skirt and the
        // backpack scale with its build, and the creeper's block takes its skin colour.
        var look = LookOf(skin);
        var rig = CharacterRig.Create(skin.ToString(), RigSkinOf(skin), default, parent);
        // Puts the figure at its parent's origin, or at the world's origin when there is no
        // parent.
        rig.Transform.LocalPosition = Vector3.Zero;
        var d = rig.Dimensions;
        var head = rig.Head;
        var chest = rig.Chest;
        var hips = rig.Hips;
        // Here `h` is the size of the head, not the height factor it stands for in `Build`. Head
        // marks are fractions of it and chest marks fractions of `cl`, so they fit a rig of any
        // proportions.
        var h = d.HeadSize;
        var cl = d.ChestLength;
        // Depth for marks lying on the chest: one limb thickness forward, plus 0.01 so that they
        // are not buried in it.
        var front = d.LimbThickness + 0.01f;
        var gold = Rgb(230, 200, 60);
        // The arms take the quality look; the body's own paint belongs to the damage flash.
        foreach (var arm in new[] { RigBone.UpperArmL, RigBone.UpperArmR })
            if (rig.Bone(arm).GetComponentInChildren<Renderer>() is { } limb) QualitySwapped(limb.GameObject);
        // `LV` and `DEFAULT` have no case because `RigSkinOf` has already given them their top hat
        // and hair colour. An unlisted skin also gets no mark.
        switch (skin)
        {
            case PlayerSkin.CJ:
                Box(head, "Bandana", new Vector3(0, h * 0.78f, 0), new Vector3(h * 0.95f, h * 0.16f, h * 0.97f), Rgb(30, 120, 40));
                break;
            case PlayerSkin.POLICE_DEFAULT:
                Box(chest, "Badge", new Vector3(-d.ShoulderHalfWidth * 0.45f, cl * 0.7f, front), new Vector3(0.07f, 0.07f, 0.02f), gold);
                // The belt is measured from the hips and limbs plus 0.03, so it stands out
                // slightly all round.
                Box(hips, "Belt", new Vector3(0, 0.02f + d.Height * 0.045f, 0), new Vector3(d.HipHalfWidth * 2f + d.LimbThickness + 0.03f, 0.05f, d.LimbThickness * 1.5f + 0.03f), Black);
                break;
            case PlayerSkin.POLICE_SWAT:
                // Wider and deeper than the chest by a fixed margin, so the vest encloses it at
                // any build.
                Box(chest, "Vest", new Vector3(0, cl * 0.5f, 0), new Vector3(d.ShoulderHalfWidth * 2f + 0.06f, cl * 0.9f, d.LimbThickness * 2f + 0.08f), Rgb(60, 62, 55));
                Box(head, "Visor", new Vector3(0, h * 0.55f, h * 0.5f), new Vector3(h * 0.75f, h * 0.2f, 0.04f), Rgb(20, 40, 60));
                break;
            case PlayerSkin.BODYGUARD:
                Box(head, "Shades", new Vector3(0, h * 0.6f, h * 0.49f), new Vector3(h * 0.8f, h * 0.15f, 0.03f), Black);
                Box(chest, "Shirt", new Vector3(0, cl * 0.55f, front), new Vector3(0.12f, cl * 0.8f, 0.02f), Color.white);
                break;
            case PlayerSkin.VC:
                // The flowers climb in a diagonal: x goes -0.1, 0, 0.1 while the height goes 0.2,
                // 0.48, 0.76 of the chest.
                for (var i = 0; i < 3; i++)
                    Ball(chest, "Flower", new Vector3(-0.1f + i * 0.1f, cl * (0.2f + i * 0.28f), front), new Vector3(0.08f, 0.08f, 0.02f), Rgb(250, 230, 80));
                break;
            case PlayerSkin.FLASH:
                // A square turned 45 degrees, which shows as a diamond.
                Box(chest, "Bolt", new Vector3(0, cl * 0.55f, front), new Vector3(0.16f, 0.16f, 0.02f), Rgb(250, 210, 20), new Vector3(0, 0, 45f));
                Box(head, "Mask", new Vector3(0, h * 0.62f, 0.01f), new Vector3(h * 0.95f, h * 0.3f, h * 0.97f), Rgb(210, 20, 20));
                break;
            case PlayerSkin.MLADY:
                // Scaled by the look's build, unlike the skirt in `Marks`: at 0.85 it is 0.595
                // wide.
                Part(hips, PrimitiveType.Cone, "Skirt", new Vector3(0, -0.05f, 0), new Vector3(0.7f * look.Build, 0.5f, 0.7f * look.Build), look.Shirt);
                Ball(head, "Hair", new Vector3(0, h * 0.4f, -h * 0.18f), new Vector3(h * 1.0f, h * 1.15f, h * 0.85f), Rgb(240, 210, 90));
                break;
            case PlayerSkin.DEVIL:
                // A height of one full head size sets the horns at the top of the head.
                Part(head, PrimitiveType.Cone, "HornL", new Vector3(-h * 0.3f, h * 1.0f, 0), new Vector3(0.07f, 0.16f, 0.07f), Rgb(240, 230, 210));
                Part(head, PrimitiveType.Cone, "HornR", new Vector3(h * 0.3f, h * 1.0f, 0), new Vector3(0.07f, 0.16f, 0.07f), Rgb(240, 230, 210));
                Box(hips, "Tail", new Vector3(0, 0f, -d.LimbThickness - 0.15f), new Vector3(0.05f, 0.05f, 0.35f), Rgb(120, 10, 10), new Vector3(-30f, 0, 0));
                break;
            case PlayerSkin.CREEPER:
                // The block is 1.05 head sizes wide and so swallows the rig's own head. Its front
                // is at 0.525, which is why eyes and mouth sit at 0.53.
                Box(head, "Block", new Vector3(0, h * 0.5f, 0), new Vector3(h * 1.05f, h * 1.05f, h * 1.05f), look.Skin);
                Box(head, "EyeL", new Vector3(-h * 0.22f, h * 0.62f, h * 0.53f), new Vector3(h * 0.22f, h * 0.22f, 0.02f), Black);
                Box(head, "EyeR", new Vector3(h * 0.22f, h * 0.62f, h * 0.53f), new Vector3(h * 0.22f, h * 0.22f, 0.02f), Black);
                Box(head, "Mouth", new Vector3(0, h * 0.3f, h * 0.53f), new Vector3(h * 0.22f, h * 0.3f, 0.02f), Black);
                break;
            case PlayerSkin.GANG1:
            case PlayerSkin.GANG2:
                Box(chest, "Chain", new Vector3(0, cl * 0.8f, front), new Vector3(0.2f, 0.03f, 0.02f), gold);
                break;
            case PlayerSkin.USUALL:
                // Behind the chest: negative z is the back, and the extra 0.07 is half the pack's
                // depth, so its front touches the body.
                Box(chest, "Backpack", new Vector3(0, cl * 0.4f, -d.LimbThickness - 0.07f), new Vector3(0.36f * look.Build, cl * 1.2f, 0.14f), Rgb(200, 90, 40));
                break;
        }
        return rig;
    }

    private static void Marks(Transform t, PlayerSkin skin, Look look, float headY, float w)
    {
        // Head marks are offsets from `headY`. Chest marks have fixed heights and take only their
        // depth from `w`: the torso's front is at 0.15 times `w`, so 0.16 times `w` lies just
        // before it.
        switch (skin)
        {
            case PlayerSkin.CJ:
                // Slightly wider than the 0.3 head, so the band shows around it.
                Box(t, "Bandana", new Vector3(0, headY + 0.1f, 0), new Vector3(0.31f, 0.06f, 0.31f), Rgb(30, 120, 40));
                break;
            case PlayerSkin.POLICE_DEFAULT:
                Box(t, "Badge", new Vector3(-0.12f * w, 1.3f, 0.16f * w), new Vector3(0.07f, 0.07f, 0.02f), Rgb(230, 200, 60));
                Box(t, "Belt", new Vector3(0, 0.86f, 0), new Vector3(0.52f * w, 0.06f, 0.32f * w), Black);
                break;
            case PlayerSkin.POLICE_SWAT:
                Box(t, "Vest", new Vector3(0, 1.2f, 0), new Vector3(0.56f * w, 0.45f, 0.36f * w), Rgb(60, 62, 55));
                Box(t, "Visor", new Vector3(0, headY, 0.14f), new Vector3(0.26f, 0.1f, 0.04f), Rgb(20, 40, 60));
                break;
            case PlayerSkin.BODYGUARD:
                Box(t, "Shades", new Vector3(0, headY + 0.03f, 0.15f), new Vector3(0.26f, 0.06f, 0.03f), Black);
                Box(t, "Shirt", new Vector3(0, 1.25f, 0.16f * w), new Vector3(0.12f, 0.35f, 0.02f), Color.white);
                break;
            case PlayerSkin.LV:
                // Brim and crown are two boxes; the crown starts at 0.18 above the head's centre,
                // just inside the brim's top at 0.19, so they join.
                Box(t, "Hat", new Vector3(0, headY + 0.17f, 0), new Vector3(0.42f, 0.04f, 0.42f), Rgb(200, 170, 120));
                Box(t, "HatTop", new Vector3(0, headY + 0.24f, 0), new Vector3(0.26f, 0.12f, 0.26f), Rgb(200, 170, 120));
                break;
            case PlayerSkin.VC:
                for (var i = 0; i < 3; i++)
                    Ball(t, "Flower", new Vector3(-0.1f + i * 0.1f, 1.05f + i * 0.12f, 0.16f * w), new Vector3(0.08f, 0.08f, 0.02f), Rgb(250, 230, 80));
                break;
            case PlayerSkin.FLASH:
                Box(t, "Bolt", new Vector3(0, 1.25f, 0.16f * w), new Vector3(0.16f, 0.16f, 0.02f), Rgb(250, 210, 20), new Vector3(0, 0, 45f));
                Box(t, "Mask", new Vector3(0, headY + 0.02f, 0.02f), new Vector3(0.31f, 0.25f, 0.31f), Rgb(210, 20, 20));
                break;
            case PlayerSkin.MLADY:
                Part(t, PrimitiveType.Cone, "Skirt", new Vector3(0, 0.75f, 0), new Vector3(0.7f, 0.5f, 0.7f), look.Shirt);
                Ball(t, "Hair", new Vector3(0, headY + 0.02f, -0.06f), new Vector3(0.34f, 0.38f, 0.32f), Rgb(240, 210, 90));
                break;
            case PlayerSkin.DEVIL:
                Part(t, PrimitiveType.Cone, "HornL", new Vector3(-0.1f, headY + 0.2f, 0), new Vector3(0.07f, 0.16f, 0.07f), Rgb(240, 230, 210));
                Part(t, PrimitiveType.Cone, "HornR", new Vector3(0.1f, headY + 0.2f, 0), new Vector3(0.07f, 0.16f, 0.07f), Rgb(240, 230, 210));
                Box(t, "Tail", new Vector3(0, 0.85f, -0.25f), new Vector3(0.05f, 0.05f, 0.35f), Rgb(120, 10, 10), new Vector3(-30f, 0, 0));
                break;
            case PlayerSkin.CREEPER:
                // Centred on the cube's front face, so half of the 0.02 depth is visible.
                Box(t, "EyeL", new Vector3(-0.08f, headY + 0.05f, 0.19f), new Vector3(0.08f, 0.08f, 0.02f), Black);
                Box(t, "EyeR", new Vector3(0.08f, headY + 0.05f, 0.19f), new Vector3(0.08f, 0.08f, 0.02f), Black);
                Box(t, "Mouth", new Vector3(0, headY - 0.08f, 0.19f), new Vector3(0.08f, 0.12f, 0.02f), Black);
                break;
            case PlayerSkin.GANG1:
            case PlayerSkin.GANG2:
                Box(t, "Chain", new Vector3(0, 1.3f, 0.16f * w), new Vector3(0.2f, 0.03f, 0.02f), Rgb(230, 200, 60));
                break;
            case PlayerSkin.USUALL:
                // The pack's depth position follows the build, but its size does not, unlike the
                // rigged version.
                Box(t, "Backpack", new Vector3(0, 1.15f, -0.22f * w), new Vector3(0.36f, 0.42f, 0.14f), Rgb(200, 90, 40));
                break;
            case PlayerSkin.DEFAULT:
                Ball(t, "Hair", new Vector3(0, headY + 0.06f, -0.02f), new Vector3(0.31f, 0.25f, 0.31f), Rgb(70, 45, 25));
                break;
        }
    }
}
