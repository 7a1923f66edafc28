/*
 * Turns a moved pointer into a destination for the agent and feeds the agent's speed to the
 * animator each frame.
 */
using System.Numerics;

namespace App.Demo;

/// <summary>Sends its agent to the walkable point under the mouse and runs the rig at the agent's speed.</summary>
public sealed class PointerChaser : Behaviour
{
    public float SampleDistance = 4f;

    private NavAgent? agent;
    private Animator? animator;
    /// <summary>
    /// NaN never equals anything, so the first frame with a camera always counts as a move.
    /// </summary>
    private Vector2 lastPointer = new(float.NaN);

    protected override void Start()
    {
        agent = GetComponent<NavAgent>();
        animator = GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (agent is null) return;
        var pointer = Input.TouchCount > 0 ? Input.GetTouch(0).Position : Input.MousePosition;
        if (pointer != lastPointer && Camera.Main is { } cam)
        {
            lastPointer = pointer;
            var ray = cam.ScreenPointToRay(pointer);
            // The ray is cut with the ground plane at height 0, then snapped to walkable ground
            // within SampleDistance.
            if (new Engine.Numerics.Plane(Vector3.UnitY, 0f).Raycast(ray, out var enter)
                && NavWorld.SamplePosition(ray.GetPoint(enter), out var hit, SampleDistance))
                agent.SetDestination(hit.Position);
        }
        // The floor of 0.01 avoids division by zero.
        animator?.SetFloat("Speed", agent.Velocity.Length() / MathF.Max(0.01f, agent.Speed));
    }
}
