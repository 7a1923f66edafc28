using Game.Driving;
using Game.Driving.Police;
using Game.Frame;
using Game.Meta.DrivePick;

namespace Game.Content;

/// <summary>
/// The on-foot player's state machines, one for road levels and one for boat levels. The stick only moves the player
/// in the run state; the landing after a crash flight rolls into a dash that carries the flight on for a moment.
/// </summary>
public static class PlayerAnimators
{
    /// <summary>The one-shot triggers the player's own code, the spawner, the jumps, the catch and the pick fire.</summary>
    public static IEnumerable<string> OneShotTriggers =>
    [
        PlayerController.LandTrigger, PlayerController.LandAfterFlightTrigger, JumpTrigger.JumpAnimTrigger,
        PlayerSpawner.FlightTrigger, QTEManager.SpinKickTrigger, QTEManager.CaughtTrigger, DriveEquipmentController.SkinGrantTrigger,
    ];

    public static AnimatorController Road() => Build("PlayerRoad", RigMotions.Idle);

    /// <summary>By the water the figure stands looking about for the boats.</summary>
    public static AnimatorController Boat() => Build("PlayerBoat", RigMotions.IdleLookAround);

    private static AnimatorController Build(string name, PoseClip idle)
    {
        var c = new AnimatorController(name);
        c.AddFloat(PlayerController.SpeedFloat);
        c.AddBool(PlayerController.DeathBool);
        c.AddTrigger(GameManager.PlayerStartTrigger);
        foreach (var t in OneShotTriggers) c.AddTrigger(t);

        var wait = c.AddState(PlayerController.WaitState, idle);
        var run = c.AddState(PlayerController.RunState, idle);
        run.BlendMotion = RigMotions.Run;
        run.BlendParameter = PlayerController.SpeedFloat;
        var showOff = c.AddState("ShowOff", RigMotions.Dance);
        var jump = c.AddState("Jump", RigMotions.Jump);
        var land = c.AddState("Land", RigMotions.Land);
        var fly = c.AddState(PlayerController.AirborneState, RigMotions.Fly);
        var dashStart = c.AddState(PlayerController.DashStartState, RigMotions.Land);
        dashStart.Speed = 1.4f;
        var dash = c.AddState(PlayerController.DashState, RigMotions.Dash);
        var dashEnd = c.AddState(PlayerController.DashTargetState, RigMotions.Run);
        var spinKick = c.AddState("SpinKick", RigMotions.SpinKick);
        var caught = c.AddState("Caught", RigMotions.HandsUp);
        var death = c.AddState("Death", RigMotions.DeathBack);
        c.DefaultState = wait;

        // At once: the run starts on the idle pose, and the stick answers on the level's first frame.
        wait.AddTransition(run, 0f).WhenTrigger(GameManager.PlayerStartTrigger);
        wait.AddTransition(showOff, 0.1f).WhenTrigger(DriveEquipmentController.SkinGrantTrigger);
        showOff.AddTransition(run, 0.15f).WhenTrigger(GameManager.PlayerStartTrigger);
        showOff.AddTransition(wait, 0.2f).AfterExitTime(1f);

        // The jump plays over the length of a scripted jump; the body brushes the road as it takes off, so the
        // landing waits for the touch-down, and a jump that never touches the ground again still gives the stick back.
        jump.Speed = RigMotions.Jump.Length / TrackProps.JumpSeconds;
        run.AddTransition(jump, 0.05f).WhenTrigger(JumpTrigger.JumpAnimTrigger);
        jump.AddTransition(land, 0.05f).WhenTrigger(PlayerController.LandTrigger).AfterExitTime(0.95f);
        jump.AddTransition(run, 0.15f).AfterExitTime(1.15f);
        land.AddTransition(run, 0.1f).AfterExitTime(0.8f);

        fly.AddTransition(dashStart, 0.05f).WhenTrigger(PlayerController.LandAfterFlightTrigger);
        fly.AddTransition(land, 0.05f).WhenTrigger(PlayerController.LandTrigger);
        dashStart.AddTransition(dash, 0.1f).AfterExitTime(0.9f);
        dash.AddTransition(dashEnd, 0.2f).AfterExitTime(1f);
        // At once, so the stick takes over the moment the dash has run out.
        dashEnd.AddTransition(run, 0f).AfterExitTime(0f);

        spinKick.AddTransition(run, 0.1f).AfterExitTime(1f);

        c.AddAnyStateTransition(death, 0.1f).WhenBool(PlayerController.DeathBool, true);
        c.AddAnyStateTransition(caught, 0.1f).WhenTrigger(QTEManager.CaughtTrigger).WhenBool(PlayerController.DeathBool, false);
        c.AddAnyStateTransition(spinKick, 0.05f).WhenTrigger(QTEManager.SpinKickTrigger).WhenBool(PlayerController.DeathBool, false);
        c.AddAnyStateTransition(fly, 0.1f).WhenTrigger(PlayerSpawner.FlightTrigger).WhenBool(PlayerController.DeathBool, false);
        return c;
    }
}
