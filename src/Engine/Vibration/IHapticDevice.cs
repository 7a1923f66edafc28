namespace Engine.Vibration;

/// <summary>The hardware side of haptics; a phone would drive its motor here.</summary>
public interface IHapticDevice
{
    bool IsSupported { get; }

    void Play(HapticEvent haptic);
}
