using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// Streams the engine's mix to the sound card. Raylib only plays the stream; every filter is ours. Without a sound
/// device (Xvfb, CI, screenshot runs) nothing is opened and the mixer keeps running on the frame clock, silently.
/// </summary>
public static unsafe class DesktopAudio
{
    private static AudioStream stream;
    private static bool streaming;
    private static readonly float[] block = new float[AudioMixer.BlockFrames * AudioMixer.OutputChannels];

    /// <summary>True while the mix reaches a sound device.</summary>
    public static bool IsStreaming => streaming;

    [ModuleInitializer]
    internal static void Register()
    {
        DesktopPasses.Startup.Add(Start);
        DesktopPasses.FrameUpdate.Add(Pump);
        DesktopPasses.Shutdown.Add(Stop);
    }

    private static void Start()
    {
        // The clips are made off the main thread; a sound asked for before they are done waits for it.
        Task.Run(SynthClips.WarmUp);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("No sound device: audio runs silently.");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(AudioMixer.BlockFrames);
        stream = Raylib.LoadAudioStream(AudioMixer.OutputRate, 32, AudioMixer.OutputChannels);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Log.Warning("The audio stream could not be opened: audio runs silently.");
            return;
        }
        Raylib.PlayAudioStream(stream);
        streaming = true;
    }

    /// <summary>Tops the device's buffers up from the mixer; each processed buffer takes one block.</summary>
    private static void Pump()
    {
        var mixer = AudioMixer.Current;
        mixer.PulledByDevice = streaming;
        if (!streaming) return;
        var guard = 0;
        while (Raylib.IsAudioStreamProcessed(stream) && guard++ < 4)
        {
            mixer.Render(block);
            fixed (float* p = block) Raylib.UpdateAudioStream(stream, p, AudioMixer.BlockFrames);
        }
    }

    private static void Stop()
    {
        if (!streaming) return;
        streaming = false;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        AudioMixer.Current.PulledByDevice = false;
    }
}
