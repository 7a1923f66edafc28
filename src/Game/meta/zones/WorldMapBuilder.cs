/*
 * Assembles the world map under the given town: a camera, a ground, the zones with their
 * buildings, colour slabs and locked panels, and the screen over them. Each pass of the loop wires
 * what it makes into that zone's ZoneController, which later fills, pulses and opens the zone. The
 * scenery hangs under one content object handed to MinimapUI, which switches it with the screen.
 * Build returns the menu component with the canvas attached and still hidden.
 */
using System.Numerics;
using Game.Meta.Hub;

using static Game.Frame.Utilities.ModelKit;

namespace Game.Meta.Zones;

/// <summary>Builds the world map: the city's seven zones far off the town, with the map's screen.</summary>
public static class WorldMapBuilder
{
    /// <summary>Where each zone starts filling and how many levels fill it.</summary>
    public static readonly (int minLevel, int levels)[] Zones = [(8, 4), (12, 6), (18, 6), (24, 8), (32, 8), (40, 10), (50, 10)];

    public static LocalMenuBehaviour Build(Transform town)
    {
        var at = new Vector3(0f, 0f, 520f);
        var container = Group(town, HubNames.WorldMap + "Place", at).Transform;
        var tap = new GameObject(HubNames.WorldMap);
        tap.Transform.SetParent(container, false);
        var menu = tap.AddComponent<LocalMenuBehaviour>();
        var view = new GameObject("WorldMapView");
        view.Transform.SetParent(container, false);
        view.AddComponent<Camera>().FieldOfView = 72f;
        // The camera looks at a point 75 below and 60 ahead of it, so it tilts about 51 degrees
        // down.
        view.Transform.Position = at + new Vector3(-6f, 75f, 15f);
        view.Transform.LookAt(at + new Vector3(-6f, 0f, 75f));

        // The map's content only exists while the map is on screen, so its labels never show through the town.
        var content = Group(container, "MapContent").Transform;
        var ground = Box(content, "MapGround", new Vector3(-5f, -0.2f, 70f), new Vector3(160f, 0.2f, 200f), Rgb(70, 90, 110));
        ground.SetActive(true);
        // Indexed by zone, so it needs at least as many entries as Zones; a zone added without a
        // colour would throw here.
        var colors = new[] { Rgb(220, 60, 60), Rgb(60, 160, 220), Rgb(230, 170, 40), Rgb(90, 190, 80), Rgb(170, 80, 200), Rgb(240, 120, 40), Rgb(60, 200, 180) };
        for (var i = 0; i < Zones.Length; i++)
        {
            var col = i % 2;
            var row = i / 2;
            // Zones fill two columns, the right one shifted 10 further away. Index 3 is column 1,
            // row 1, at (8, 0, 73). The spacing of 28 leaves a gap of 2 between footprints 26
            // wide.
            var pos = new Vector3(-20f + col * 28f, 0f, 35f + row * 28f + col * 10f);
            var zoneGo = GameObject.CreatePrimitive(PrimitiveType.Box, "Zone" + (i + 1));
            zoneGo.Transform.SetParent(content, false);
            zoneGo.Transform.LocalPosition = pos + new Vector3(0, 1f, 0);
            zoneGo.Transform.LocalScale = new Vector3(26f, 2f, 26f);
            // The box is only a tap target: it is not drawn, but ZoneController still matches the
            // pointer's ray against its collider.
            zoneGo.GetComponent<MeshRenderer>()!.Enabled = false;
            var zone = zoneGo.AddComponent<ZoneController>();
            zone.minLevel = Zones[i].minLevel;
            zone.levelsInZone = Zones[i].levels;

            var city = Group(content, "City" + (i + 1), pos).Transform;
            // Seeding by the zone's index gives each zone the same buildings on every build. An
            // extra draw inside the loop would change all the later heights and colours of that
            // zone.
            var rng = new Random(i * 13 + 1);
            for (var b = 0; b < 9; b++)
            {
                var h = 2f + rng.Next(8);
                // Nine blocks form a 3 by 3 grid with a step of 8: b = 5 is column 2, row 1, so x
                // = 8 and z = 0. Heights run from 2 to 9, and half the height as y puts the base
                // at 0.
                Box(city, "Block", new Vector3(-8f + b % 3 * 8f, h / 2f, -8f + b / 3 * 8f), new Vector3(5f, h, 5f), Rgb(180 + rng.Next(50), 180 + rng.Next(50), 190));
            }
            // The area's tweens scale it about 1, so the coloured slab sits under a holder of unit scale.
            var colour = Group(content, "GangColor" + (i + 1), pos + new Vector3(0, 0.3f, 0)).Transform;
            Box(colour, "Area", Vector3.Zero, new Vector3(26f, 0.4f, 26f), colors[i] * 0.9f);
            zone.gangColorZone = colour;

            var locked = Group(content, "Locked" + (i + 1), pos + new Vector3(0, 12f, 0)).Transform;
            var panel = UiBuilder.WorldCanvas("LockedPanel", new Vector2(900, 400), 50f, locked);
            panel.Transform.LocalEulerAngles = new Vector3(55f, 0, 0);
            var bg = UiBuilder.Image("Bg", panel.Transform, new Vector2(900, 400), new Color(0.1f, 0.1f, 0.15f, 0.85f));
            var fill = UiBuilder.Image("Fill", panel.Transform, new Vector2(800, 60), colors[i], new Vector2(0, -110));
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            // The empty bar and the LOCKED text stay as set here until the player reaches
            // minLevel, because RefreshZoneProgress returns before touching either.
            fill.FillAmount = 0f;
            zone.filledProgress = fill;
            zone.unlockProgress = UiBuilder.Text("Percent", panel.Transform, "LOCKED", new Vector2(800, 200), 130, TextAnchor.MiddleCenter, Color.white, new Vector2(0, 60));
            // ZoneController hides and shrinks the parent of this transform. Handing over the
            // background therefore makes it act on the canvas, taking the bar and the text along.
            zone.lockedPanel = bg.Transform;
            // The panel is the zone's label: a tap on it must reach the zone underneath.
            foreach (var g in panel.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
        }

        var canvas = HubUi.SubView(HubNames.WorldMapCanvas, "WORLD MAP");
        var ui = canvas.GameObject.AddComponent<MinimapUI>();
        ui.mapContent = content.GameObject;
        // The content starts hidden and appears when MinimapUI is next enabled, which is when the
        // canvas is shown.
        content.GameObject.SetActive(false);
        var bar = HubUi.Box("PercentBar", canvas.Transform, new Vector2(400, 44), new Vector2(0.5f, 0f), new Vector2(0, 100), HubUi.Panel);
        ui.percentImage = UiBuilder.Image("PercentFill", bar.Transform, new Vector2(390, 34), new Color(0.3f, 0.85f, 0.4f));
        ui.percentImage.Type = ImageType.Filled;
        ui.percentImage.FillMethod = FillMethod.Horizontal;
        ui.percentText = HubUi.Label("PercentText", bar.Transform, "0%", new Vector2(390, 40), new Vector2(0.5f, 0.5f), Vector2.Zero, 28);
        ui.tutor = HubUi.Label("MapHint", canvas.Transform, "Pass levels to fill a zone, then tap it", new Vector2(520, 50), new Vector2(0.5f, 0f), new Vector2(0, 170), 24, new Color(1f, 0.95f, 0.6f)).GameObject;
        ui.tutor.SetActive(false);
        ui.backTutor = HubUi.Label("BackHint", canvas.Transform, "Tap BACK to return to town", new Vector2(520, 50), new Vector2(0.5f, 1f), new Vector2(0, -130), 24, new Color(1f, 0.95f, 0.6f)).GameObject;
        ui.backTutor.SetActive(false);
        canvas.GameObject.SetActive(false);
        menu.canvas = canvas.GameObject;
        return menu;
    }
}
