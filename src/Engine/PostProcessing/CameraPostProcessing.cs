using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Per-camera post-processing switch (slow devices turn it off), kept beside the camera's own settings.</summary>
public static class CameraPostProcessing
{
    private static readonly ConditionalWeakTable<Camera, StrongBox<bool>> off = new();

    extension(Camera camera)
    {
        /// <summary>Whether the picture of this camera goes through the post-processing pass; on by default.</summary>
        public bool RenderPostProcessing
        {
            get => !off.TryGetValue(camera, out var box) || !box.Value;
            set => off.AddOrUpdate(camera, new StrongBox<bool>(!value));
        }
    }
}
