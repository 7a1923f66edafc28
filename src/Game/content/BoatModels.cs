/*
 * Assembles a boat from coloured boxes and pillars under one root named after its type. Build
 * picks the two colours first, adds the parts shared by all types, then the detail of the one
 * asked for.
 */
using System.Numerics;
using Game.Meta;

using static Game.Frame.Utilities.ModelKit;

namespace Game.Content;

/// <summary>The three boat models: one hull shape in three liveries, each with its own deck detail.</summary>
public static class BoatModels
{
    public static GameObject Build(Transform parent, BoatType type)
    {
        var root = Group(parent, type.ToString());
        var t = root.Transform;
        // Red is the fallback arm, so a type without its own arm gets red colours but no deck
        // detail from the second switch.
        var (hull, trim) = type switch
        {
            BoatType.StandartGreen => (Rgb(40, 150, 70), Color.white),
            BoatType.StandartYollow => (Rgb(240, 200, 30), Rgb(30, 30, 30)),
            _ => (Rgb(200, 35, 35), Color.white),
        };
        Box(t, "Hull", new Vector3(0, 0.35f, 0), new Vector3(2.0f, 0.7f, 4.6f), hull);
        Box(t, "Bow", new Vector3(0, 0.45f, 2.6f), new Vector3(1.4f, 0.6f, 1.4f), hull, new Vector3(0, 45f, 0));
        // The hull's top is at 0.7 and the deck spans 0.695 to 0.745, so the trim shows above the
        // hull.
        QualitySwapped(Box(t, "Deck", new Vector3(0, 0.72f, -0.2f), new Vector3(1.8f, 0.05f, 4.0f), trim));
        Box(t, "Windscreen", new Vector3(0, 1.05f, 0.6f), new Vector3(1.5f, 0.5f, 0.06f), Rgb(40, 60, 80), new Vector3(-20f, 0, 0));
        Box(t, "Engine", new Vector3(0, 0.8f, -2.45f), new Vector3(0.6f, 0.7f, 0.5f), Rgb(30, 30, 30));
        switch (type)
        {
            case BoatType.StandartRed:
                // Slightly wider than the 2.0 hull, so it stands out 0.01 on each side instead of
                // sharing the hull's faces.
                Box(t, "Stripe", new Vector3(0, 0.5f, 0), new Vector3(2.02f, 0.12f, 4.0f), trim);
                break;
            case BoatType.StandartGreen:
                Box(t, "Canopy", new Vector3(0, 1.6f, -0.8f), new Vector3(1.7f, 0.06f, 1.6f), trim);
                Pillar(t, "PostL", new Vector3(-0.8f, 1.2f, -0.8f), 0.06f, 0.8f, trim);
                Pillar(t, "PostR", new Vector3(0.8f, 1.2f, -0.8f), 0.06f, 0.8f, trim);
                break;
            case BoatType.StandartYollow:
                Box(t, "Fin", new Vector3(0, 1.2f, -1.5f), new Vector3(0.08f, 0.9f, 1.0f), trim);
                break;
        }
        return root;
    }
}
