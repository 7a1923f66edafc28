/*
 * Answers each question by searching the loaded objects for a telltale component, keeping no
 * state, so answers follow the scene as it changes.
 */
using Game.Driving;
using Game.Frame;
using Game.Meta;
using Game.Shooting;
using Game.Shooting.Building;

namespace Game.Content;

/// <summary>The frame's questions about the loaded level, answered from the scenes' objects.</summary>
public sealed class SceneLevelContent : ILevelContent
{
    /// <summary>
    /// Inactive boats count too, unlike in the three searches below.
    /// </summary>
    public bool HasBoat => EngineObject.FindObjectOfType<BoatBehaviour>(true) is not null;

    public bool HasPlayerOnFoot => EngineObject.FindObjectOfType<PlayerController>() is not null;

    public bool IsShootingLevel => EngineObject.FindObjectOfType<OnShootingLevelPlayerCar>() is not null;

    public bool IsStormLevel => EngineObject.FindObjectOfType<BuildingController>() is not null;

    /// <summary>
    /// Does nothing when no player is on foot.
    /// </summary>
    public void StartPlayer(string trigger) => EngineObject.FindObjectOfType<PlayerController>()?.SetAnimTrigger(trigger);

    public void ShowShootingPick()
    {
        // The pick may still be inactive, so the search includes inactive objects; a level without
        // one is left alone.
        if (EngineObject.FindObjectOfType<ShootEquipmentController>(true) is not { } pick) return;
        pick.Enabled = true;
        pick.GameObject.SetActive(true);
    }
}
