using System.Numerics;

namespace Ironshift.Platform.Animation;

/// <summary>The physical body root motion drives: the animator sets its velocity each physics step.</summary>
internal interface IRootMotionBody
{
    Vector3 Velocity { get; set; }
    /// <summary>True while gravity moves the body (dynamic with gravity on): root motion then keeps its vertical speed.</summary>
    bool GravityActs { get; }
}
