using System.Numerics;
using Ironshift.Platform;

namespace KestrineKit;

/// <summary>A keyboard mover for test scenes: each held key moves the object one unit per frame.</summary>
public sealed class BasicController : Component
{
    protected override void Update()
    {
        if (Input.GetKey(Key.W)) Transform.Position += new Vector3(0f, 0f, 1f);
        if (Input.GetKey(Key.A)) Transform.Position += new Vector3(1f, 0f, 0f);
        if (Input.GetKey(Key.S)) Transform.Position += new Vector3(0f, 0f, -1f);
        if (Input.GetKey(Key.D)) Transform.Position += new Vector3(-1f, 0f, 0f);
        if (Input.GetKey(Key.Q)) Transform.Position += new Vector3(0f, 1f, 0f);
        if (Input.GetKey(Key.E)) Transform.Position += new Vector3(0f, -1f, 0f);
    }
}
