using System.Numerics;

namespace Ironshift.Platform.Hosting;

/// <summary>
/// A fingerprint of the world's state (every live object's name, activity and world pose, and
/// the game time), the base for replays: same seed and same input must give the same value.
/// </summary>
public static class WorldHash
{
    public static ulong Compute(Engine engine)
    {
        var h = new FnvHash();
        h.Add(engine.Time.FrameCount);
        h.Add(engine.Time.GameTime);
        foreach (var go in engine.AllObjects)
        {
            if (go.IsDestroyed) continue;
            h.Add(go.Name);
            h.Add(go.ActiveInHierarchy ? 1 : 0);
            h.Add(go.Transform.Position);
            var r = go.Transform.Rotation;
            h.Add(new Vector3(r.X, r.Y, r.Z));
            h.Add(r.W);
        }
        return h.Value;
    }

    struct FnvHash()
    {
        const ulong Prime = 1099511628211UL;
        public ulong Value { get; private set; } = 14695981039346656037UL;

        public void Add(long v)
        {
            for (var i = 0; i < 8; i++, v >>= 8) Value = (Value ^ (byte)v) * Prime;
        }

        public void Add(double v) => Add(BitConverter.DoubleToInt64Bits(v));
        public void Add(float v) => Add(BitConverter.SingleToInt32Bits(v));
        public void Add(Vector3 v) { Add(v.X); Add(v.Y); Add(v.Z); }

        public void Add(string s)
        {
            foreach (var c in s) Add((long)c);
        }
    }
}
