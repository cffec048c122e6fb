using System.Numerics;
using Ironshift.Platform.Display;
using Ironshift.Platform.Rendering;
using Raylib_cs;
using Material = Ironshift.Platform.Rendering.Material;
using Mesh = Ironshift.Platform.Rendering.Mesh;
using RenderBatch = Ironshift.Platform.Rendering.RenderBatch;

namespace Ironshift.Platform.Desktop.Rendering;

/// <summary>
/// Draws the 3D world through a camera: opaque batches (instanced, nearest first; still scenery with
/// baked light through the cheap shader, the rest lit), the sky behind them, blob shadows,
/// transparent renderers farthest first, then the particle passes. Each renderer is drawn at its
/// detail level: by distance for scenery drawn so, by size on screen for the rest. Allocates nothing
/// per frame once its buffers have grown to the scene's size.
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

    // Instances put aside while a batch is gathered, by detail level and mirroring (slot 0, level 0 unmirrored, goes straight in).
    const int Slots = RenderDetail.Hidden * 2;

    // One program of each kind per light count; this frame's pair is picked from the lights near the camera.
    // Those without lights are built at once, the others one a frame after the first (building them all
    // before it took a software renderer a sixth of a second at start-up).
    readonly WorldShader?[] litShaders = new WorldShader?[WorldShaderSource.PointLightSlots.Length];
    readonly WorldShader?[] bakedShaders = new WorldShader?[WorldShaderSource.PointLightSlots.Length];
    WorldShader lit, baked;
    // How many of the programs (lit then baked as opaque, then lit as transparent) were drawn out of sight.
    int warmedUp;
    int framesDrawn;
    int Programs => litShaders.Length * 2 + bakedShaders.Length;
    readonly WorldShader skyShader = WorldShader.Sky();
    readonly GpuMeshCache meshes = new();
    readonly InstanceBuffer instances = new();
    readonly SkyDome sky = new();
    readonly BlobShadows shadows = new();
    readonly PointLightPicker lights = new();
    Frustum frustum;
    DrawCommand[] commands = new DrawCommand[256];
    int commandCount;
    TransparentItem[] transparent = new TransparentItem[256];
    int transparentCount;
    readonly Matrix4x4[][] aside = new Matrix4x4[Slots][];
    readonly int[] asideCount = new int[Slots];

    public WorldRenderer()
    {
        for (var i = 0; i < Slots; i++) aside[i] = new Matrix4x4[256];
        (lit, baked) = (Lit(0), Baked(0));
    }

    WorldShader Lit(int variant) => litShaders[variant] ??= WorldShader.Lit(WorldShaderSource.PointLightSlots[variant]);
    WorldShader Baked(int variant) => bakedShaders[variant] ??= WorldShader.Baked(WorldShaderSource.PointLightSlots[variant]);

    // The program the warm-up draws in its place: lit then baked as opaque, then lit as transparent.
    WorldShader Program(int index)
    {
        var n = litShaders.Length;
        return index < n ? Lit(index) : index < 2 * n ? Baked(index - n) : Lit(index - 2 * n);
    }

    // The variant for this many lights, or the largest built so far below it (for the first frames).
    int Built(int wanted)
    {
        for (var i = wanted; i > 0; i--)
            if (litShaders[i] != null && bakedShaders[i] != null) return i;
        return 0;
    }

    public int DrawCalls { get; private set; }
    /// <summary>Triangles sent to the GPU in the last drawn frame (world, sky and transparent renderers).</summary>
    public int Triangles { get; private set; }
    public int DrawnRenderers { get; private set; }
    public BlobShadows Shadows => shadows;

    /// <summary>Uploads what the scene will draw before it is seen (see <see cref="GpuMeshCache"/>).</summary>
    public void Prepare(RenderSystem system) => meshes.Prepare(system);

    /// <summary>Mesh uploads so far.</summary>
    public int MeshUploads => meshes.Uploads;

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
        var detail = quality.DetailFor(settings, camera);
        frustum = Frustum.FromViewProjection(viewProjection);
        Gather(system, frustum, cameraPosition, detail, lowDetailBelow, quality.Shadows);
        // A matrix of zeros: every vertex on one point, nothing drawn. The first frame builds and draws no more than it must.
        var warming = warmedUp < Programs && framesDrawn++ > 0;
        if (warming) Program(warmedUp);
        var hiddenInstance = warming ? instances.Add(default) : -1;
        var skyInstance = -1;
        if (camera.ClearFlags == CameraClearFlags.Skybox) skyInstance = sky.Prepare(settings, cameraPosition, far, instances);
        instances.Upload();

        Raylib.ClearBackground((camera.ClearFlags == CameraClearFlags.Skybox ? SkyDome.Beneath(settings) : camera.ClearColor).ToRaylib());
        Begin3D(view, projection, camera.NearClip, far);

        var fog = quality.FogFor(settings, camera);
        lights.Pick(system, cameraPosition);
        var variant = Built(WorldShaderSource.SlotsFor(lights.Count));
        (lit, baked) = (Lit(variant), Baked(variant));
        SetFrame(baked, settings, viewProjection, cameraPosition, fog);
        SetFrame(lit, settings, viewProjection, cameraPosition, fog);
        DrawCalls = 0;
        Triangles = 0;
        // Nearest first, so hidden pixels fail the depth test before they are shaded.
        commands.AsSpan(0, commandCount).Sort(static (a, b) => a.Nearest.CompareTo(b.Nearest));
        // Opaque surfaces replace what lies behind them: no blending, which a software renderer would work out per pixel.
        Rlgl.DisableColorBlend();
        DrawOpaque();
        // The sky last, only where nothing was drawn: it lies inside the far plane, behind everything.
        if (skyInstance >= 0)
        {
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthMask();
            skyShader.Begin();
            skyShader.SetViewProjection(viewProjection);
            Triangles += sky.Draw(meshes, instances, skyInstance);
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            DrawCalls++;
        }
        Rlgl.DisableShader();
        Rlgl.EnableColorBlend();

        shadows.Draw(settings, cameraPosition);
        DrawTransparent();
        if (hiddenInstance >= 0) WarmUpNext(hiddenInstance);
        Rlgl.SetCullFace(1);
    }

    void SetFrame(WorldShader shader, RenderSettings settings, in Matrix4x4 viewProjection, Vector3 cameraPosition, Fog fog)
    {
        shader.Begin();
        shader.SetFrame(viewProjection, cameraPosition, settings.SunDirection, settings.SunColor.Rgb() * settings.SunIntensity,
            settings.AmbientSky.Rgb(), settings.AmbientGround.Rgb(), settings.FogColor.Rgb(), fog);
        shader.SetPointLights(lights.PositionInverseRange, lights.Colors);
    }

    // Leaves the lit shader enabled.
    void DrawOpaque()
    {
        var current = lit;
        for (var i = 0; i < commandCount; i++)
        {
            ref var c = ref commands[i];
            var shader = c.Material.BakedLight ? baked : lit;
            if (shader != current) (current = shader).Begin();
            // The view mirrors z, which turns every triangle's winding around: cull the front faces.
            // A mirrored object (negative scale) is mirrored twice: its triangles face the usual way again.
            Rlgl.SetCullFace(c.Mirrored ? 1 : 0);
            shader.SetMaterial(c.Material.Color, c.Material.Emission, c.Material.Unlit, !c.Material.IgnoreFog);
            if (c.Count == 1 && c.Mesh.Clustered)
            {
                DrawCalls += c.Mesh.DrawVisible(instances.Id, c.Start * 64, instances[c.Start], frustum, out var drawn);
                Triangles += drawn;
            }
            else
            {
                c.Mesh.DrawInstanced(instances.Id, c.Start * 64, c.Count);
                DrawCalls++;
                Triangles += c.Mesh.IndexCount / 3 * c.Count;
            }
        }
        Rlgl.SetCullFace(0);
        if (current != lit) lit.Begin();
    }

    void DrawTransparent()
    {
        if (transparentCount == 0) return;
        transparent.AsSpan(0, transparentCount).Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        lit.Begin();
        Rlgl.SetCullFace(0);
        Rlgl.DisableDepthMask();
        for (var i = 0; i < transparentCount; i++)
        {
            ref var t = ref transparent[i];
            var m = t.Batch.Material;
            lit.SetMaterial(m.Color, m.Emission, m.Unlit, !m.IgnoreFog);
            var gpu = meshes.Get(t.Batch.Mesh);
            gpu.DrawInstanced(instances.Id, t.Instance * 64, 1);
            DrawCalls++;
            Triangles += gpu.IndexCount / 3;
        }
        Rlgl.EnableDepthMask();
        lit.End();
    }

    /// <summary>
    /// A software renderer compiles a program for the state it is drawn in at its first draw, which
    /// takes a frame's time or more. From the first frame on, one program a frame that has not been
    /// drawn yet is drawn out of sight (as opaque, then as transparent surfaces are drawn), so a
    /// blast's first light costs no frame of its own.
    /// </summary>
    void WarmUpNext(int hiddenInstance)
    {
        var index = warmedUp++;
        var transparent = index >= litShaders.Length + bakedShaders.Length;
        var shader = Program(index);
        if (transparent) Rlgl.DisableDepthMask();
        else Rlgl.DisableColorBlend();
        shader.Begin();
        sky.Uploaded(meshes).DrawInstanced(instances.Id, hiddenInstance * 64, 1);
        Rlgl.DisableShader();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Once per presented frame, drawn or not: the scene's queued uploads go on, then unused meshes are freed.</summary>
    public void EndFrame(int sceneLoads)
    {
        meshes.UploadQueued();
        meshes.EndFrame(sceneLoads);
    }

    /// <summary>Scene meshes still waiting for their upload (none a few frames after a load).</summary>
    public int QueuedUploads => meshes.Queued;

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

    void Gather(RenderSystem system, in Frustum frustum, Vector3 cameraPosition, RenderDetail detail, float lowDetailBelow, bool withShadows)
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
            if (batch.Count == 0) continue;
            if (batch.Material.Transparent) GatherTransparent(batch, settings, withShadows, frustum, cameraPosition);
            else GatherOpaque(batch, settings, withShadows, frustum, cameraPosition, detail, lowDetailBelow);
        }
    }

    void GatherTransparent(RenderBatch batch, RenderSettings settings, bool withShadows, in Frustum frustum, Vector3 cameraPosition)
    {
        var members = batch.Renderers;
        var bounds = batch.Mesh.Bounds;
        var localRadius = bounds.Extents.Length();
        meshes.Touch(batch.Mesh);
        for (var i = 0; i < members.Count; i++)
        {
            var r = members[i];
            var world = r.Transform.LocalToWorld;
            if (withShadows && r.CastShadow) shadows.Add(settings, bounds.Transformed(world));
            var centre = Vector3.Transform(bounds.Center, world);
            if (!frustum.Intersects(centre, localRadius * MaxScale(world))) continue;
            DrawnRenderers++;
            AddTransparent(instances.Add(world), Vector3.DistanceSquared(centre, cameraPosition), batch);
        }
    }

    void GatherOpaque(RenderBatch batch, RenderSettings settings, bool withShadows, in Frustum frustum, Vector3 cameraPosition, RenderDetail detail, float lowDetailBelow)
    {
        var members = batch.Renderers;
        var mesh = batch.Mesh;
        var bounds = mesh.Bounds;
        var localRadius = bounds.Extents.Length();
        var start = instances.Count;
        Array.Clear(asideCount);
        var nearest = float.MaxValue;
        for (var m = mesh; m != null; m = m.LowDetail) meshes.Touch(m);
        for (var i = 0; i < members.Count; i++)
        {
            var r = members[i];
            var world = r.Transform.LocalToWorld;
            if (withShadows && r.CastShadow) shadows.Add(settings, bounds.Transformed(world));
            var centre = Vector3.Transform(bounds.Center, world);
            var radius = localRadius * MaxScale(world);
            var level = r.DetailByDistance ? DistanceLevel(r, detail, bounds.Transformed(world), cameraPosition)
                : SizeLevel(mesh, radius, Vector3.DistanceSquared(centre, cameraPosition), lowDetailBelow);
            if (level == RenderDetail.Hidden || !frustum.Intersects(centre, radius)) continue;
            DrawnRenderers++;
            var distanceSquared = Vector3.DistanceSquared(centre, cameraPosition);
            nearest = MathF.Min(nearest, distanceSquared <= radius * radius ? float.MaxValue * 0.5f : distanceSquared);
            var slot = level * 2 + (Determinant3(world) < 0f ? 1 : 0);
            if (slot == 0) instances.Add(world);
            else PutAside(slot, world);
        }
        if (instances.Count > start) AddCommand(meshes.Get(mesh), batch.Material, start, instances.Count - start, false, nearest);
        for (var slot = 1; slot < Slots; slot++)
        {
            if (asideCount[slot] == 0) continue;
            var levelMesh = mesh.AtDetail(slot / 2);
            if (levelMesh.TriangleCount == 0) continue;
            var first = instances.Count;
            for (var i = 0; i < asideCount[slot]; i++) instances.Add(aside[slot][i]);
            AddCommand(meshes.Get(levelMesh), batch.Material, first, asideCount[slot], slot % 2 == 1, nearest);
        }
    }

    // Beyond the draw distance only what stands above the skyline height is still drawn, as blocks.
    static int DistanceLevel(MeshRenderer r, RenderDetail detail, in Bounds world, Vector3 camera)
    {
        // Another preset: no hysteresis from the levels of the last one.
        if (!ReferenceEquals(r.DetailChosenUnder, detail)) (r.DetailChosenUnder, r.DetailLevel) = (detail, -1);
        var level = r.DetailLevel = detail.LevelAt(DistanceToBox(camera, world), r.DetailLevel);
        return level == RenderDetail.Hidden && world.Max.Y >= RenderDetail.SkylineHeight ? RenderDetail.Hidden - 1 : level;
    }

    // Small on screen: the simpler mesh, if there is one.
    static int SizeLevel(Mesh mesh, float radius, float distanceSquared, float lowDetailBelow) =>
        mesh.LowDetail != null && radius * radius < distanceSquared * lowDetailBelow * lowDetailBelow ? 1 : 0;

    static float DistanceToBox(Vector3 p, in Bounds box)
    {
        var outside = Vector3.Max(Vector3.Abs(p - box.Center) - box.Extents, Vector3.Zero);
        return outside.Length();
    }

    void PutAside(int slot, in Matrix4x4 world)
    {
        if (asideCount[slot] == aside[slot].Length) Array.Resize(ref aside[slot], aside[slot].Length * 2);
        aside[slot][asideCount[slot]++] = world;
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
        skyShader.Dispose();
        foreach (var shader in bakedShaders) shader?.Dispose();
        foreach (var shader in litShaders) shader?.Dispose();
    }
}
