using System.Runtime.InteropServices;

namespace Ironshift.Bench.Frames;

/// <summary>
/// The GPU's own counts of one frame (ARB_pipeline_statistics_query, which Mesa's llvmpipe has):
/// vertex-shader runs, primitives submitted and fragment-shader runs. The functions come from
/// libGL's glXGetProcAddress, so this works on Linux under X only; elsewhere it says it is not there.
/// The queries slow a software renderer down, so only frames that are not timed are counted.
/// </summary>
public sealed unsafe class PipelineStatistics : IDisposable
{
    const uint VerticesSubmitted = 0x82EE, PrimitivesSubmitted = 0x82EF, VertexShaderInvocations = 0x82F0,
        FragmentShaderInvocations = 0x82F4, QueryResult = 0x8866;
    static readonly uint[] targets = [PrimitivesSubmitted, VertexShaderInvocations, FragmentShaderInvocations, VerticesSubmitted];

    readonly delegate* unmanaged<int, uint*, void> genQueries;
    readonly delegate* unmanaged<int, uint*, void> deleteQueries;
    readonly delegate* unmanaged<uint, uint, void> beginQuery;
    readonly delegate* unmanaged<uint, void> endQuery;
    readonly delegate* unmanaged<uint, uint, ulong*, void> getQueryObject;
    readonly uint[] ids = new uint[targets.Length];
    bool running;

    [DllImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB")]
    static extern nint GetProcAddress(byte* name);

    PipelineStatistics(nint gen, nint delete, nint begin, nint end, nint get)
    {
        genQueries = (delegate* unmanaged<int, uint*, void>)gen;
        deleteQueries = (delegate* unmanaged<int, uint*, void>)delete;
        beginQuery = (delegate* unmanaged<uint, uint, void>)begin;
        endQuery = (delegate* unmanaged<uint, void>)end;
        getQueryObject = (delegate* unmanaged<uint, uint, ulong*, void>)get;
        fixed (uint* p = ids) genQueries(ids.Length, p);
    }

    /// <summary>The counters of the current GL context, or null where the platform has none.</summary>
    public static PipelineStatistics? TryCreate()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            nint gen = Proc("glGenQueries"), delete = Proc("glDeleteQueries"), begin = Proc("glBeginQuery"),
                end = Proc("glEndQuery"), get = Proc("glGetQueryObjectui64v");
            if (gen == 0 || delete == 0 || begin == 0 || end == 0 || get == 0) return null;
            return new PipelineStatistics(gen, delete, begin, end, get);
        }
        catch (DllNotFoundException) { return null; }
        catch (EntryPointNotFoundException) { return null; }
    }

    static nint Proc(string name)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes) return GetProcAddress(p);
    }

    public void Begin()
    {
        if (running) return;
        for (var i = 0; i < targets.Length; i++) beginQuery(targets[i], ids[i]);
        running = true;
    }

    /// <summary>Ends the counting and reads the counts (waits for the GPU).</summary>
    public PipelineCounts End()
    {
        if (!running) return default;
        running = false;
        var values = stackalloc ulong[targets.Length];
        for (var i = 0; i < targets.Length; i++) endQuery(targets[i]);
        for (var i = 0; i < targets.Length; i++) getQueryObject(ids[i], QueryResult, values + i);
        return new PipelineCounts((long)values[0], (long)values[1], (long)values[2], (long)values[3]);
    }

    public void Dispose()
    {
        fixed (uint* p = ids) deleteQueries(ids.Length, p);
    }
}

/// <summary>What the GPU counted in a frame (and of it, the fragment-shader runs of the UI).</summary>
public readonly record struct PipelineCounts(long Primitives, long VertexShaderRuns, long FragmentShaderRuns, long Vertices)
{
    public long UiFragmentShaderRuns { get; init; }
}
