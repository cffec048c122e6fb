using System.Numerics;
using Ironshift.Platform.Display;
using Ironshift.Platform.Rendering;
using Raylib_cs;
using Material = Ironshift.Platform.Rendering.Material;
using Mesh = Ironshift.Platform.Rendering.Mesh;
using RenderBatch = Ironshift.Platform.Rendering.RenderBatch;

namespace Ironshift.Platform.Desktop.Rendering;

/// <summary>
/// Draws the 3D world through a camera: opaque batches (instanced, nearest first), the
/// sky behind them, blob shadows, transparent renderers farthest first, then the particle passes.
/// Allocates nothing per frame once its buffers have grown to the scene's size.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    struct DrawCommand
    {
        public GpuMesh Mesh;
        public Material Material;
        public int Start;
        public int Count;
        public bool Mirrored;
        /// <summary>How far the nearest instance is; instances around the camera (ground, terrain) count as farthest.</summary>
        public float Nearest;
    }

    struct TransparentItem
    {
        public float Distance;
        public int Instance;
        public RenderBatch Batch;
    }

    readonly LitShader shader = new();
    readonly GpuMeshCache meshes = new();
    readonly InstanceBuffer instances = new();
    readonly SkyDome sky = new();
    readonly BlobShadows shadows = new();
    readonly PointLightPicker lights = new();
    Frustum frustum;
    DrawCommand[] commands = new DrawCommand[256];
    int commandCount;
    TransparentItem[] transparent = new TransparentItem[64];
    int transparentCount;
    // Instances put aside while a batch is gathered: small on screen, mirrored, or both.
    readonly Matrix4x4[][] aside = [new Matrix4x4[256], new Matrix4x4[64], new Matrix4x4[64]];
    readonly int[] asideCount = new int[3];

    public int DrawCalls { get; private set; }
    public int DrawnRenderers { get; private set; }
    public BlobShadows Shadows => shadows;

    /// <summary>Draws the world as the graphics quality says: its draw distance is the far clip, its fog hides the edge, its far detail picks meshes, its shadows switch the blobs.</summary>
    public void Draw(RenderSystem system, Camera camera, GraphicsQuality quality)
    {
        var settings = system.Settings;
        var far = quality.FarClip(camera);
        var view = camera.ViewMatrix;
        var projection = Camera.Perspective(camera.FieldOfView, camera.Aspect, camera.NearClip, far);
        var viewProjection = view * projection;
        var cameraPosition = camera.Transform.Position;
        var lowDetailBelow = quality.LowDetailScreenSize(settings) * MathF.Tan(camera.FieldOfView * MathX.Deg2Rad * 0.5f);
        frustum = Frustum.FromViewProjection(viewProjection);
        Gather(system, frustum, cameraPosition, lowDetailBelow, quality.Shadows);
        var skyInstance = -1;
        if (camera.ClearFlags == CameraClearFlags.Skybox) skyInstance = sky.Prepare(settings, cameraPosition, far, instances);
        instances.Upload();

        Raylib.ClearBackground((camera.ClearFlags == CameraClearFlags.Skybox ? settings.HorizonColor : camera.ClearColor).ToRaylib());
        Begin3D(view, projection, camera.NearClip, far);

        shader.Begin();
        var fog = quality.FogFor(settings, camera);
        shader.SetFrame(viewProjection, cameraPosition, settings.SunDirection, settings.SunColor.Rgb() * settings.SunIntensity,
            settings.AmbientSky.Rgb(), settings.AmbientGround.Rgb(), settings.FogColor.Rgb(), fog);
        lights.Pick(system, cameraPosition);
        shader.SetPointLights(lights.PositionRange, lights.Colors);
        DrawCalls = 0;
        // Nearest first, so hidden pixels fail the depth test before they are shaded.
        commands.AsSpan(0, commandCount).Sort(static (a, b) => a.Nearest.CompareTo(b.Nearest));
        // The view mirrors z, which turns every triangle's winding around: cull the front faces.
        Rlgl.SetCullFace(0);
        for (var i = 0; i < commandCount; i++)
        {
            ref var c = ref commands[i];
            // A mirrored object (negative scale) is mirrored twice: its triangles face the usual way again.
            Rlgl.SetCullFace(c.Mirrored ? 1 : 0);
            shader.SetMaterial(c.Material.Color, c.Material.Emission, c.Material.Unlit, !c.Material.IgnoreFog);
            if (c.Count == 1 && c.Mesh.Clustered) DrawCalls += c.Mesh.DrawVisible(instances.Id, c.Start * 64, instances[c.Start], frustum);
            else
            {
                c.Mesh.DrawInstanced(instances.Id, c.Start * 64, c.Count);
                DrawCalls++;
            }
        }
        Rlgl.SetCullFace(0);
        // The sky last, only where nothing was drawn: it lies inside the far plane, behind everything.
        if (skyInstance >= 0)
        {
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthMask();
            sky.Draw(shader, meshes, instances, skyInstance);
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            DrawCalls++;
        }
        shader.End();

        shadows.Draw(settings, cameraPosition);

        if (transparentCount > 0)
        {
            transparent.AsSpan(0, transparentCount).Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
            shader.Begin();
            Rlgl.DisableDepthMask();
            for (var i = 0; i < transparentCount; i++)
            {
                ref var t = ref transparent[i];
                var m = t.Batch.Material;
                shader.SetMaterial(m.Color, m.Emission, m.Unlit, !m.IgnoreFog);
                meshes.Get(t.Batch.Mesh).DrawInstanced(instances.Id, t.Instance * 64, 1);
                DrawCalls++;
            }
            Rlgl.EnableDepthMask();
            shader.End();
        }
        Rlgl.SetCullFace(1);
    }

    /// <summary>Once per presented frame, drawn or not.</summary>
    public void EndFrame(int sceneLoads) => meshes.EndFrame(sceneLoads);

    /// <summary>Leaves the 3D camera set for the passes drawn through raylib's batch (particles, shadows).</summary>
    public static void End3D() => Raylib.EndMode3D();

    static void Begin3D(in Matrix4x4 view, in Matrix4x4 projection, float near, float far)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(projection.ForRaylib());
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(view.ForRaylib());
        Rlgl.SetClipPlanes(near, far);
        Rlgl.EnableDepthTest();
    }

    void Gather(RenderSystem system, in Frustum frustum, Vector3 cameraPosition, float lowDetailBelow, bool withShadows)
    {
        instances.Clear();
        shadows.Clear();
        commandCount = 0;
        transparentCount = 0;
        DrawnRenderers = 0;
        var settings = system.Settings;
        var batches = system.Batches;
        for (var b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            var members = batch.Renderers;
            if (members.Count == 0) continue;
            var start = instances.Count;
            var bounds = batch.Mesh.Bounds;
            var localRadius = bounds.Extents.Length();
            var transparentBatch = batch.Material.Transparent;
            var low = transparentBatch ? null : batch.Mesh.LowDetail;
            asideCount[0] = asideCount[1] = asideCount[2] = 0;
            var nearest = float.MaxValue;
            meshes.Touch(batch.Mesh);
            if (low != null) meshes.Touch(low);
            for (var i = 0; i < members.Count; i++)
            {
                var r = members[i];
                var world = r.Transform.LocalToWorld;
                var centre = Vector3.Transform(bounds.Center, world);
                var radius = localRadius * MaxScale(world);
                if (withShadows && r.CastShadow) shadows.Add(settings, bounds.Transformed(world));
                if (!frustum.Intersects(centre, radius)) continue;
                DrawnRenderers++;
                var distanceSquared = Vector3.DistanceSquared(centre, cameraPosition);
                nearest = MathF.Min(nearest, distanceSquared <= radius * radius ? float.MaxValue * 0.5f : distanceSquared);
                if (transparentBatch)
                {
                    AddTransparent(instances.Add(world), distanceSquared, batch);
                    continue;
                }
                // Small on screen: the simpler mesh. Mirrored: drawn with the other faces culled.
                var small = low != null && radius * radius < distanceSquared * lowDetailBelow * lowDetailBelow;
                var mirrored = Determinant3(world) < 0f;
                if (!small && !mirrored) instances.Add(world);
                else PutAside(small ? (mirrored ? 2 : 0) : 1, world);
            }
            if (transparentBatch) continue;
            if (instances.Count > start) AddCommand(meshes.Get(batch.Mesh), batch.Material, start, instances.Count - start, false, nearest);
            for (var k = 0; k < 3; k++)
            {
                if (asideCount[k] == 0) continue;
                var first = instances.Count;
                for (var i = 0; i < asideCount[k]; i++) instances.Add(aside[k][i]);
                AddCommand(meshes.Get(k == 1 ? batch.Mesh : low!), batch.Material, first, asideCount[k], k != 0, nearest);
            }
        }
    }

    void PutAside(int list, in Matrix4x4 world)
    {
        if (asideCount[list] == aside[list].Length) Array.Resize(ref aside[list], aside[list].Length * 2);
        aside[list][asideCount[list]++] = world;
    }

    static float Determinant3(in Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M33 - m.M23 * m.M32) - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31) + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31);

    void AddCommand(GpuMesh mesh, Material material, int start, int count, bool mirrored, float nearest)
    {
        if (commandCount == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        commands[commandCount++] = new DrawCommand { Mesh = mesh, Material = material, Start = start, Count = count, Mirrored = mirrored, Nearest = nearest };
    }

    void AddTransparent(int instance, float distance, RenderBatch batch)
    {
        if (transparentCount == transparent.Length) Array.Resize(ref transparent, transparent.Length * 2);
        transparent[transparentCount++] = new TransparentItem { Distance = distance, Instance = instance, Batch = batch };
    }

    static float MaxScale(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    public void Dispose()
    {
        shadows.Dispose();
        instances.Dispose();
        meshes.Dispose();
        shader.Dispose();
    }
}
