using System.Numerics;

namespace Game.Tests.Support.Player;

/// <summary>
/// One finger on the screen with a player's limits: a press stays down at least <see cref="MinHold"/> seconds of real
/// time, however soon the strategy lets go, and a point it aims at lands a few pixels off, by a seeded draw.
/// </summary>
public sealed class Finger(HeadlessHost host, Random random, Func<float> now)
{
    public const float MinHold = 0.1f;
    /// <summary>How far a finger lands from where the player meant, at most, in pixels on each axis.</summary>
    public const float AimError = 4f;

    private float downAt;
    private float holdFor = MinHold;
    private bool releaseWanted;

    public bool IsDown { get; private set; }

    /// <summary>Where the finger is (or was last), in screen pixels.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Seconds the finger has been down; 0 while it is up.</summary>
    public float HeldFor => IsDown ? now() - downAt : 0f;

    /// <summary>Real time at which the finger last went up.</summary>
    public float UpAt { get; private set; } = -1f;

    /// <summary>A release was asked for and waits for the shortest hold.</summary>
    public bool Releasing => IsDown && releaseWanted;

    /// <summary>The point a finger aiming at <paramref name="target"/> lands on: off by up to <see cref="AimError"/> pixels.</summary>
    public Vector2 Aim(Vector2 target) =>
        target + new Vector2((random.NextSingle() * 2f - 1f) * AimError, (random.NextSingle() * 2f - 1f) * AimError);

    /// <summary>Puts the finger down at a point (already aimed); nothing while it is down.</summary>
    public void Press(Vector2 at, float hold = MinHold)
    {
        if (IsDown) return;
        at = Clamp(at);
        host.PointerDown(at);
        IsDown = true;
        releaseWanted = false;
        downAt = now();
        holdFor = MathF.Max(MinHold, hold);
        Position = at;
    }

    /// <summary>A quick tap: down now, up once the hold is over (0.1 to 0.2 s, drawn).</summary>
    public void Tap(Vector2 at)
    {
        Press(at, MinHold + random.NextSingle() * 0.1f);
        Release();
    }

    /// <summary>Slides a finger that is down.</summary>
    public void Move(Vector2 to)
    {
        if (!IsDown) return;
        to = Clamp(to);
        host.PointerMove(to);
        Position = to;
    }

    /// <summary>Lifts the finger, as soon as it has been down long enough.</summary>
    public void Release()
    {
        if (IsDown) releaseWanted = true;
    }

    /// <summary>Runs before every frame: lets a finger up whose hold is over.</summary>
    internal void BeforeFrame()
    {
        if (!IsDown || !releaseWanted || now() - downAt < holdFor - 1e-4f) return;
        host.PointerUp();
        IsDown = false;
        releaseWanted = false;
        UpAt = now();
    }

    private static Vector2 Clamp(Vector2 p) => new(Math.Clamp(p.X, 1f, Screen.Width - 1f), Math.Clamp(p.Y, 1f, Screen.Height - 1f));
}
