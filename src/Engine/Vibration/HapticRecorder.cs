namespace Engine.Vibration;

/// <summary>
/// The desktop's haptic device: there is no motor, so it keeps a list of what would have been felt (tests and the
/// debug overlay read it) and does nothing else.
/// </summary>
public sealed class HapticRecorder : IHapticDevice
{
    private readonly List<HapticEvent> played = new();

    public HapticRecorder(bool supported = true) => IsSupported = supported;

    public bool IsSupported { get; set; }

    public IReadOnlyList<HapticEvent> Played => played;

    public void Play(HapticEvent haptic) => played.Add(haptic);

    public void Clear() => played.Clear();
}
