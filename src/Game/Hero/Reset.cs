using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Hero;

/// <summary>Puts its object back where it stood at start when the R key is released.</summary>
public sealed class Reset : Component
{
    [NonSerialized] Vector3 startPos;
    [NonSerialized] Quaternion startRot = Quaternion.Identity;

    protected override void Start()
    {
        startPos = Transform.Position;
        startRot = Transform.Rotation;
    }

    protected override void Update()
    {
        if (!Input.GetKeyUp(Key.R)) return;
        Transform.Position = startPos;
        Transform.Rotation = startRot;
    }
}
