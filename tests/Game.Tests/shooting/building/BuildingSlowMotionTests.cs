/*
 * Boots the Storm plan through BuildingHost and checks how pausing mixes with slow motion, and how
 * rooms are ordered. The first test brings the level to one of three moments, pauses it, and
 * compares the time scale before, during and after the pause. The host is disposed after each
 * test, which puts the static time scale back to 1.
 */
using System.Numerics;
using Game.Shooting.Building;

namespace Game.Tests.Shooting.Building;

public class BuildingSlowMotionTests
{
    public enum Moment { EnterRoom, ClearRoom, Shot }

    [Theory]
    [InlineData(Moment.EnterRoom)]
    [InlineData(Moment.ClearRoom)]
    [InlineData(Moment.Shot)]
    public void A_pause_right_after_a_slow_motion_change_holds_time_still_until_it_is_lifted(Moment moment)
    {
        // EnterRoom pauses two frames after the room is entered; the other cases first wait 1.5
        // seconds for the scale to settle at 0.25.
        using var s = new BuildingHost(BuildingLevels.Storm);
        s.Start();
        if (moment == Moment.EnterRoom) s.RideInto(1);
        else
        {
            s.RideInto(1);
            s.Host.StepSeconds(1.5f);
            Assert.Equal(0.25f, Time.TimeScale, 2);
            if (moment == Moment.ClearRoom) s.Building.SlowMoDeactivate();
            else
            {
                var shots = s.Level.Gun.ShotsFired;
                s.Host.Tap(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));
                Assert.Equal(shots + 1, s.Level.Gun.ShotsFired);
            }
        }
        s.Host.Step(2);
        var before = Time.TimeScale;
        Assert.True(before > 0f);

        s.Manager.PauseGame();
        s.Host.StepSeconds(2f);
        Assert.Equal(0f, Time.TimeScale);

        // PauseGame toggles, so this second call lifts the pause.
        s.Manager.PauseGame();
        Assert.Equal(before, Time.TimeScale);
        s.Host.StepSeconds(1f);
        Assert.Equal(moment == Moment.ClearRoom ? 1f : 0.25f, Time.TimeScale, 2);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Each_floor_lists_its_rooms_in_path_order_and_the_controller_takes_them_floor_by_floor()
    {
        using var s = new BuildingHost(BuildingLevels.Storm);
        var floors = s.Building.GetComponentsInChildren<Floor>();
        Assert.Equal(BuildingLevels.Storm.Length, floors.Length);
        Assert.Equal(s.Building.rooms, floors.SelectMany(f => f.rooms));
        Assert.All(floors, f => Assert.Equal(2, f.rooms.Count));
        Assert.All(floors, f => Assert.All(f.rooms, r => Assert.Same(f.Transform, r.Transform.Parent)));
    }
}
