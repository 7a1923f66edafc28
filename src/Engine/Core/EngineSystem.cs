namespace Engine.Core;

/// <summary>
/// A per-world service stepped by the game loop (physics, tweens, UI events, audio). Systems are
/// created on first use and dropped when the world resets.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>Lower runs first within each phase.</summary>
    public virtual int Order => 0;

    /// <summary>Start of the frame, before any start or step (input and pointer events).</summary>
    protected internal virtual void EarlyUpdate() { }

    /// <summary>After the behaviours' fixed steps, once per fixed step (physics).</summary>
    protected internal virtual void FixedStep() { }

    /// <summary>After the behaviours' frame steps and their routines.</summary>
    protected internal virtual void Update() { }

    /// <summary>After the behaviours' late steps.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>After drawing, before deferred destruction.</summary>
    protected internal virtual void EndOfFrame() { }

    protected internal virtual void SceneUnloading(Scene scene) { }

    protected internal virtual void SceneLoaded(Scene scene) { }

    /// <summary>The world is being reset or shut down.</summary>
    protected internal virtual void Shutdown() { }
}
