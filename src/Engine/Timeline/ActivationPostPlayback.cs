namespace Engine.Timeline;

/// <summary>State an activation track leaves its object in when the director stops.</summary>
public enum ActivationPostPlayback
{
    /// <summary>As it was before playing.</summary>
    Revert,
    Active,
    Inactive,
    LeaveAsIs,
}
