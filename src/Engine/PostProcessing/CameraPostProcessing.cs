namespace Engine.PostProcessing;

/// <summary>Per-camera post-processing switch (slow devices turn it off), kept beside the camera's own settings.</summary>
public static class CameraPostProcessing
{
    extension(Camera camera)
    {
        /// <summary>Whether the picture of this camera goes through the post-processing pass; on by default.</summary>
        public bool RenderPostProcessing
        {
            get => !camera.postProcessingOff;
            set => camera.postProcessingOff = !value;
        }
    }
}
