using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>A camera's view and GL projection in Raylib's frame and memory layout (fields read as rows of the
/// column-vector matrix), with the row-vector view kept for culling.</summary>
internal readonly struct CameraMatrices
{
    public readonly Matrix4x4 ViewRow;
    public readonly Matrix4x4 View;
    public readonly Matrix4x4 Projection;
    public readonly Vector3 Eye;
    public readonly float Near, Far, Aspect;

    public CameraMatrices(Camera camera, float aspect)
    {
        var t = camera.Transform;
        Eye = RlSpace.Point(t.Position);
        ViewRow = Matrix4x4.CreateLookAt(Eye, Eye + RlSpace.Direction(t.Forward), RlSpace.Direction(t.Up));
        View = Matrix4x4.Transpose(ViewRow);
        Aspect = aspect;
        Near = MathF.Max(1e-3f, camera.NearClipPlane);
        Far = MathF.Max(Near + 1e-3f, camera.FarClipPlane);
        Projection = camera.Orthographic
            ? Orthographic(camera.OrthographicSize, aspect, Near, Far)
            : Perspective(camera.FieldOfView * Mathx.Deg2Rad, aspect, Near, Far);
    }

    private static Matrix4x4 Perspective(float fovY, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fovY * 0.5f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), 2f * far * near / (near - far),
            0, 0, -1, 0);
    }

    private static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far) => new(
        1f / (halfHeight * aspect), 0, 0, 0,
        0, 1f / halfHeight, 0, 0,
        0, 0, -2f / (far - near), -(far + near) / (far - near),
        0, 0, 0, 1);

    /// <summary>Normalised device coordinates of a world point, as the GPU will compute them.</summary>
    public Vector3 ToNdc(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(RlSpace.Point(world), 1f), Matrix4x4.Transpose(View) * Matrix4x4.Transpose(Projection));
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
