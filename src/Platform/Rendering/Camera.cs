using System.Numerics;

namespace Ironshift.Platform.Rendering;

/// <summary>
/// A perspective view from its object's position along its forward axis. Of the enabled cameras the
/// one with the highest <see cref="Depth"/> draws (the current camera); the main camera is the
/// enabled one tagged "MainCamera". Screen points have their origin at the bottom-left, in pixels.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float NearClip = 0.3f;
    public float FarClip = 1000f;
    public CameraClearFlags ClearFlags = CameraClearFlags.Skybox;
    public Color ClearColor = new(0.19f, 0.3f, 0.47f);
    /// <summary>Among enabled cameras the highest depth draws.</summary>
    public float Depth;

    [NonSerialized] internal long EnabledOrder;

    public int PixelWidth => Math.Max(1, Engine.ScreenWidth);
    public int PixelHeight => Math.Max(1, Engine.ScreenHeight);
    public float Aspect => PixelWidth / (float)PixelHeight;

    protected override void OnEnable() => Engine.GetSystem<RenderSystem>().Add(this);
    protected override void OnDisable() => Engine.GetSystem<RenderSystem>().Remove(this);

    /// <summary>
    /// World to view space. The world is left-handed (z forward); the graphics library's view space is
    /// right-handed looking down −z, so z is mirrored here, once, and nowhere else.
    /// </summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            var worldToCamera = Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(t.Rotation));
            return worldToCamera * Matrix4x4.CreateScale(1f, 1f, -1f);
        }
    }

    /// <summary>View space to clip space (OpenGL depth range −1..1), row-vector convention.</summary>
    public Matrix4x4 ProjectionMatrix => Perspective(FieldOfView, Aspect, NearClip, FarClip);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfViewDegrees * MathX.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>
    /// Where a world point appears: x and y in pixels from the bottom-left, z its distance in front of
    /// the camera along the view axis (negative behind the camera).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>Like <see cref="WorldToScreenPoint"/> with x and y in 0..1 across the screen.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        var w = MathF.Abs(clip.W) < 1e-7f ? 1e-7f : clip.W;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, clip.W);
    }

    /// <summary>The ray from the near plane through a screen point (pixels, origin bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(new Vector2(screen.X / PixelWidth, screen.Y / PixelHeight));

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var local = ViewDirection(viewport);
        var t = Transform;
        var direction = Vector3.Transform(local, t.Rotation);
        return new Ray(t.Position + direction * NearClip, direction);
    }

    /// <summary>The world point at screen (x, y) lying <c>screen.Z</c> in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var local = ViewDirection(new Vector2(screen.X / PixelWidth, screen.Y / PixelHeight)) * screen.Z;
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    // In camera space (x right, y up, z forward), the direction through a viewport point, with z = 1.
    Vector3 ViewDirection(Vector2 viewport)
    {
        var tanHalf = MathF.Tan(FieldOfView * MathX.Deg2Rad * 0.5f);
        return new Vector3((viewport.X * 2f - 1f) * tanHalf * Aspect, (viewport.Y * 2f - 1f) * tanHalf, 1f);
    }
}
