using Engine;
using Game.Shooting.Building;

namespace Game.Tests.Shooting.Building;

public class BuildingFlowTests
{
    [Fact]
    public void Entering_a_room_slows_time_and_zooms_and_shooting_its_last_bot_restores_them_and_wins_the_one_room_level()
    {
        using var s = new BuildingHost(BuildingLevels.Single);
        var room = s.Building.rooms[0];
        Assert.All(room.bots, b => Assert.False(b.ActiveSelf));
        s.Start();
        Assert.All(room.bots, b => Assert.True(b.ActiveSelf));
        Assert.Equal(1, s.Building.currentFloor);
        var fov = Camera.Main!.FieldOfView;

        s.RideInto(1);
        s.Host.StepSeconds(1.5f);
        Assert.Equal(BuildingSlowMo.RoomScale, Time.TimeScale, 2);
        Assert.Equal(fov - 4f, Camera.Main.FieldOfView, 1);

        var bot = BuildingHost.Bots(room).Single();
        s.Host.Tap(BuildingHost.ChestOf(bot));
        s.Host.Step();
        s.Host.Tap(BuildingHost.ChestOf(bot)); // inside the cooldown: dropped
        Assert.Equal(1, s.Level.Gun.ShotsFired);
        Assert.True(s.StepUntil(() => bot.hit, 120), "the bullet never reached the bot");
        Assert.True(room.clear);
        Assert.Equal(1, s.Building.clearedRoomCount);
        Assert.Equal(0, s.Building.roomsOnFloor[0]);
        s.Host.StepSeconds(0.5f);
        Assert.Equal(1f, Time.TimeScale, 2);
        Assert.Equal(fov, Camera.Main.FieldOfView, 1);

        Assert.True(s.StepUntil(() => s.WinShown, 600), "the level was never won");
        s.Host.Step(2);
        Assert.False(s.Level.Gun.shootingEnabled);
        Assert.Empty(s.Errors);
    }
}
