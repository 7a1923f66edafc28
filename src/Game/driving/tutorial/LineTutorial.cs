using System.Numerics;
using Game.Frame;

namespace Game.Driving.Tutorial;

/// <summary>Draws a line from the player on foot to the car to jump on, until the first takeover removes it.</summary>
public sealed class LineTutorial : Behaviour
{
    public const float FootDrop = 0.5f;

    /// <summary>Our player and car objects stand on their origin, so the line is drawn from a metre up (waist and bonnet height).</summary>
    public const float PivotLift = 1f;

    /// <summary>The line of the level being played; its parts may be destroyed, so callers get a no-op then.</summary>
    public static LineTutorial? Instance { get => PerRun.Managers.Get<LineTutorial>(); private set => PerRun.Managers.Set(value); }

    public LineRenderer? _lineRenderer;
    public Transform? _playerTransform;
    public Transform? _carTransform;

    protected override void Awake() => Instance = this;

    public void SetPositions()
    {
        if (_lineRenderer is null || !_lineRenderer || _playerTransform is null || !_playerTransform || _carTransform is null || !_carTransform) return;
        _lineRenderer.PositionCount = 2;
        _lineRenderer.SetPosition(0, _playerTransform.Position + new Vector3(0f, PivotLift - FootDrop, 0f));
        _lineRenderer.SetPosition(1, _carTransform.Position + new Vector3(0f, PivotLift, 0f));
    }
}
