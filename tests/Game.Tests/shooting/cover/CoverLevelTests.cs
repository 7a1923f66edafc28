/*
 * Plays the cover level through the headless host, sending pointer and key input and reading the
 * player, the enemy list and the aim marker back from the scene. CoverLevelTests builds its own
 * yard of three bots to check targeting, damage and the win. CoverYardTests boots a catalogued
 * level and checks what the camera shows at two covers. Both start the game and wait for the run
 * to the first cover to end before pressing, since the checks concern a player standing in cover.
 */
using System.Numerics;
using Game.Composition;
using Game.Frame;
using Game.Frame.UI;
using Game.Shooting.Cover;
using Game.Tests.Support;
using Game.Tests.Support.Player;

namespace Game.Tests.Shooting.Cover;

public sealed class CoverLevelTests : IDisposable
{
    private readonly FlowHarness flow = new();
    private HeadlessHost Host => flow.Host;
    private PlayerStateController Player => Host.Find<PlayerStateController>()!;
    private EnemiesContainer Enemies => Host.Find<EnemiesContainer>()!;
    /// <summary>
    /// Pressed to fire without choosing a bot, so that the target falls to the nearest one.
    /// </summary>
    private static readonly Vector2 Empty = new(270f, 150f);

    /// <summary>A yard of three bots, so the target choice and the last bot's win show.</summary>
    private static readonly CoverLevel.Plan ThreeBots = new([0f, 8f], [new(-4f, 0f, 18f), new(1.5f, 0f, 21f), new(5f, 0f, 16f)]);

    public CoverLevelTests()
    {
        const string name = "test_cover";
        SceneManager.Catalog.Add(name, scene =>
        {
            GameBuild.LevelFrame(scene);
            CoverLevel.Build(scene, ThreeBots);
        });
        Host.Boot(SceneManager.Catalog.IndexOf(name));
        Host.Step(2);
    }

    public void Dispose() => flow.Dispose();

    /// <summary>
    /// Leaves the player standing at the first cover with the camera agent enabled. The run must be
    /// seen to begin first, or the wait for its end would pass at once.
    /// </summary>
    private void StartAndReachCover()
    {
        GameManager.Instance!.StartGame();
        Assert.True(Player.isRunningToCover);
        Assert.True(Host.StepUntil(() => !Player.isRunningToCover, 600), "the player never reached the first cover");
        Assert.True(Host.Find<CameraMoveAgent>(true)!.Enabled);
    }

    [Fact]
    public void Holding_fires_once_a_second_at_the_nearest_bot_shows_the_marker_and_releasing_hides_it()
    {
        StartAndReachCover();
        var nearest = Enemies.enemies.OrderBy(e => Vector3.Distance(e.Position, Player.Transform.Position)).First();
        var bot = nearest.GetComponentInParent<BotHitpoint>()!;
        Host.PointerDown(Empty);
        Host.StepSeconds(2.5f);
        Assert.Same(nearest, Player.target);
        var marker = AgentUIController.Instance!;
        Assert.True(marker.isAiming);
        Assert.True(marker.aim!.GameObject.ActiveSelf);
        Assert.True(Host.StepUntil(() => bot.hp <= 97f, 120), $"hp {bot.hp}");
        Assert.True(bot.healthbar!.GameObject.ActiveSelf);
        Host.PointerUp();
        Host.StepSeconds(0.5f);
        Assert.False(marker.isAiming);
        Assert.False(marker.aim.GameObject.ActiveSelf);
        // Read half a second after the release, which gives a shot already under way time to land;
        // the next two seconds must then cost no health.
        var hp = bot.hp;
        Host.StepSeconds(2f);
        Assert.Equal(hp, bot.hp);
    }

    [Fact]
    public void A_press_on_a_bot_keeps_it_as_the_target_and_a_dead_bot_leaves_the_list_and_the_last_one_wins()
    {
        StartAndReachCover();
        var far = Enemies.enemies.OrderBy(e => Vector3.Distance(e.Position, Player.Transform.Position)).Last();
        var farBot = far.GetComponentInParent<BotHitpoint>()!;
        // Aims 0.9 above the bot's root, so that the press falls on the body and not at the feet.
        var screen = Camera.Main!.WorldToScreenPoint(farBot.Transform.Position + new Vector3(0f, 0.9f, 0f));
        Host.PointerDown(new Vector2(screen.X, screen.Y));
        Host.Step(2);
        Assert.NotNull(Enemies.priorityTarget);
        Assert.Same(far, Player.target);
        Assert.Same(far, Enemies.SearchTarget(Player.Transform));
        Host.PointerUp();
        Host.Step(2);
        // Releasing clears the priority target, so the choice made by a press lasts only as long
        // as the press.
        Assert.Null(Enemies.priorityTarget);

        // Copied into a list of its own because each kill removes an entry from Enemies.enemies,
        // which would otherwise change under the loop below.
        var bots = Enemies.enemies.Select(e => e.GetComponentInParent<BotHitpoint>()!).ToList();
        farBot.hp = 1f;
        // One point of damage against one point of health: Hit returns false even for the killing
        // blow, so the death is proved by the list and the cleared parent instead.
        Assert.False(farBot.Hit(1f));
        Assert.DoesNotContain(Enemies.enemies, e => ReferenceEquals(e, far)); // the asserts would compare Transforms as collections of children
        Assert.Null(farBot.Transform.Parent);
        Assert.Equal(2, Enemies.enemies.Count);
        // Two of three bots remain, so the game must not have ended yet.
        Assert.False(GameManager.Instance!.HasEnded);
        foreach (var b in bots.Where(b => b != farBot)) Assert.False(b.Hit(1000f));
        Assert.Empty(Enemies.enemies);
        Assert.True(Host.StepUntil(() => GameManager.Instance!.HasEnded, 120));

        // Nothing left to aim at: no shot and no marker.
        Host.PointerDown(Empty);
        Host.StepSeconds(1.5f);
        Assert.Null(Host.Find<CoverBullet>());
        Assert.False(AgentUIController.Instance!.isAiming);
    }
}

public sealed class CoverYardTests
{
    private static bool OnScreen(Vector3 world) => Eyes.ScreenPoint(world, 10f) is not null;

    [Fact]
    public void At_every_cover_the_camera_shows_the_player_and_his_target_and_the_rifle_points_at_it_while_he_fires()
    {
        using var flow = new FlowHarness();
        var host = flow.Host;
        host.Boot(SceneManager.Catalog.IndexOf("level_07_cover_left1"));
        host.Step(2);
        var player = host.Find<PlayerStateController>()!;
        var rifle = host.Find<CoverRifle>()!;
        GameManager.Instance!.StartGame();
        Assert.True(host.StepUntil(() => !player.isRunningToCover, 600), "the player never reached the first cover");
        // Each pass holds fire, checks the view and releases; the first pass then uses Space to
        // move to the next cover, and the second stops there.
        for (var cover = 0; cover < 2; cover++)
        {
            host.PointerDown(new Vector2(270f, 150f));
            host.StepSeconds(2.5f);
            var target = player.target!;
            Assert.True(OnScreen(player.Transform.Position + Vector3.UnitY), $"the player is off the screen at cover {cover + 1}");
            Assert.True(OnScreen(target.Position), $"the target is off the screen at cover {cover + 1}");
            var toTarget = Vector3.Normalize(target.Position - rifle.Transform.Position);
            // A dot product above 0.95 allows about 18 degrees between the barrel and the line to
            // the target.
            Assert.True(Vector3.Dot(rifle.Transform.Forward, toTarget) > 0.95f, $"the rifle points {rifle.Transform.Forward}, not at the target");
            host.PointerUp();
            host.Step(2);
            if (cover == 1) break;
            host.KeyDown(KeyCode.Space);
            host.Step();
            host.KeyUp(KeyCode.Space);
            var mover = host.Find<PlayerControllerShootCover>()!;
            // Waits for the move to begin before waiting for its end; otherwise a player who has
            // not set off yet would count as having arrived.
            Assert.True(host.StepUntil(() => mover.isMoving, 10));
            Assert.True(host.StepUntil(() => !mover.isMoving, 900), "the player never reached the next cover");
            host.StepSeconds(1.5f);
        }
        Assert.False(Hud.Shown(HudNames.StartButton));
        Assert.DoesNotContain(Eyes.Texts(), t => t.text == CoverLevel.HintText);
    }
}
