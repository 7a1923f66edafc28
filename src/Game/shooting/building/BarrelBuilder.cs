/*
 * Assembles the barrel from a tagged root with the trigger box and the Barrel component, a solid
 * child box, two painted cylinders and a separate explosion object. The authored fields of Barrel
 * are filled in here, so its defaults do not apply to the values set below.
 */
using System.Numerics;

using static Game.Frame.Utilities.ModelKit;

namespace Game.Shooting.Building;

/// <summary>Builds the red explosive drum that both the building rooms and the sniper street use.</summary>
public static class BarrelBuilder
{
    public const float Radius = 5f;
    /// <summary>
    /// Replaces the default of 12 in Barrel.
    /// </summary>
    public const float Force = 10f;

    public static Barrel Build(Transform parent, Vector3 localPosition)
    {
        var go = new GameObject("Barrel") { Tag = BuildingNames.BarrelTag };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        Pillar(go.Transform, "Drum", new Vector3(0f, 0.55f, 0f), 0.75f, 1.1f, Rgb(200, 40, 30));
        Pillar(go.Transform, "Band", new Vector3(0f, 0.85f, 0f), 0.78f, 0.08f, Rgb(240, 200, 40));
        // Sits on the same object as Barrel, where OnTriggerEnter and a neighbour's blast look for
        // it. It spans heights 0 to 1.1.
        var trigger = go.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(0.8f, 1.1f, 0.8f);
        trigger.Center = new Vector3(0f, 0.55f, 0f);
        // A solid core the gun can aim at; the trigger around it is what bullets set off.
        var core = Group(go.Transform, "Core");
        core.Tag = BuildingNames.BarrelTag;
        // Lies 0.05 inside the trigger on each side, so a bullet meets the trigger first.
        var coreBox = core.AddComponent<BoxCollider>();
        coreBox.Size = new Vector3(0.7f, 1.05f, 0.7f);
        coreBox.Center = new Vector3(0f, 0.55f, 0f);
        var exp = Group(go.Transform, "Explosion", new Vector3(0f, 0.6f, 0f));
        ShootingFx.Burst(exp.Transform, "Fireball", Vector3.Zero, Rgb(255, 150, 40), 70, 8f, 1.4f, 0.7f, 180f).Main.SimulationSpace = ParticleSimulationSpace.World;
        var barrel = go.AddComponent<Barrel>();
        barrel.radius = Radius;
        barrel.force = Force;
        barrel.exp = exp;
        var audio = go.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        audio.Clip = SynthClips.Explosion;
        barrel.expAudio = audio;
        return barrel;
    }
}
