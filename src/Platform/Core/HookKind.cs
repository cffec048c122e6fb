/*
 * Gives each hook its own bit, so HookLists can test one combined value per component type to
 * choose the lists it joins.
 */
namespace Ironshift.Platform;

/// <summary>The overridable hooks of <see cref="Component"/>.</summary>
[Flags]
public enum HookKind
{
    None = 0,
    Update = 1 << 0,
    FixedUpdate = 1 << 1,
    LateUpdate = 1 << 2,
    OnGUI = 1 << 3,
    OnTriggerEnter = 1 << 4,
    OnTriggerStay = 1 << 5,
    OnTriggerExit = 1 << 6,
    OnCollisionEnter = 1 << 7,
    OnCollisionStay = 1 << 8,
    OnCollisionExit = 1 << 9,
    /// <summary>
    /// Masking with this gives nonzero if any of the three is set (16 + 32 + 64 = 112).
    /// </summary>
    Triggers = OnTriggerEnter | OnTriggerStay | OnTriggerExit,
    Collisions = OnCollisionEnter | OnCollisionStay | OnCollisionExit,
}
