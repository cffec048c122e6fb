/*
 * Stores each transform's pose relative to its parent and computes world values on every read by
 * walking up the parents; no world pose is cached. World setters convert into the parent's space
 * and end in the local setters, which call PoseChanged so that the physics world hears of watched
 * subtrees. SetParent keeps Parent, the children lists and the watched counts in step, and
 * hierarchy changes also call the engine's SceneChanged.
 */
using System.Numerics;

namespace Ironshift.Platform;

/// <summary>Position, orientation and scale of a scene object, relative to its parent.</summary>
public sealed class Transform
{
    /// <summary>
    /// The list order is the sibling order, which Find and FindDeep follow.
    /// </summary>
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;

    internal Transform(GameObject owner) => GameObject = owner;

    /// <summary>Transforms at and below this one whose moves the physics world follows (<see cref="Platform.PoseWatch"/>).</summary>
    internal int WatchedBelow;
    /// <summary>
    /// Set by PoseWatch.Report and reset by its Clear, so a transform that moves many times between
    /// clears is listed once.
    /// </summary>
    internal bool MoveReported;
    /// <summary>A UI object's: its scale moves its rectangle, so a change tells the UI to lay out again.</summary>
    internal bool InLayout;

    // The world pose of everything below may have changed: a watched subtree tells the physics world.
    void PoseChanged()
    {
        // Only the changed transform is reported, since the physics world looks through the
        // colliders below it.
        if (WatchedBelow > 0) GameObject.Engine.PoseWatch.Report(this);
    }

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;
    public string Name => GameObject.Name;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null) t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; PoseChanged(); } }
    /// <summary>
    /// Normalizing on each write keeps rounding errors from building up over repeated turns.
    /// </summary>
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); PoseChanged(); } }
    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            // Compared before the assignment, as afterwards the two would always match; writing
            // the same scale again causes no new layout.
            if (InLayout && value != localScale) GameObject.Engine.SceneChanged();
            localScale = value;
            PoseChanged();
        }
    }

    public Vector3 LocalEulerAngles { get => MathX.ToEuler(localRotation); set => LocalRotation = MathX.Euler(value); }
    public Vector3 EulerAngles { get => MathX.ToEuler(Rotation); set => Rotation = MathX.Euler(value); }

    public Vector3 Position
    {
        get => Parent == null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // The right-hand factor applies first: the local turn, then the parent's.
        get => Parent == null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World scale, ignoring skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward { get => Vector3.Transform(Vector3.UnitZ, Rotation); set => Rotation = MathX.LookRotation(value); }
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local-to-world matrix (row-vector convention: scale, then rotate, then translate).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
                        Matrix4x4.CreateTranslation(localPosition);
            return Parent == null ? local : local * Parent.LocalToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 p)
    {
        // Scale, rotate, then translate, the same order as LocalToWorld. Under an unrotated parent
        // at x = 1 with scale 2, a local x of 3 becomes 1 + 3 * 2 = 7.
        var world = localPosition + Vector3.Transform(p * localScale, localRotation);
        return Parent == null ? world : Parent.TransformPoint(world);
    }

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        // The parents are undone first, from the root down, then this transform's steps in
        // reverse: x = 7 from the example in TransformPoint gives (7 - 1) / 2 = 3.
        var local = Parent == null ? p : Parent.InverseTransformPoint(p);
        return Vector3.Transform(local - localPosition, Quaternion.Inverse(localRotation)) / SafeScale(localScale);
    }

    /// <summary>Rotates a direction into world space (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));

    /// <summary>Transforms a vector into world space, with scale but without translation.</summary>
    public Vector3 TransformVector(Vector3 v) => TransformPoint(v) - TransformPoint(Vector3.Zero);
    /// <summary>
    /// Subtracting the image of the zero point cancels the translation and leaves rotation and
    /// scale.
    /// </summary>
    public Vector3 InverseTransformVector(Vector3 v) => InverseTransformPoint(v) - InverseTransformPoint(Vector3.Zero);

    /// <summary>
    /// An axis scaled to 0 is divided by 1 instead, which keeps infinities and NaN out of the
    /// result, though the flattened coordinate can't be recovered.
    /// </summary>
    static Vector3 SafeScale(Vector3 s) =>
        new(s.X == 0 ? 1 : s.X, s.Y == 0 ? 1 : s.Y, s.Z == 0 ? 1 : s.Z);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - Position;
        // A target closer than about 1e-6 units gives no usable direction, so the rotation is left
        // as it is.
        if (dir.LengthSquared() > 1e-12f) Rotation = MathX.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler angles, in local space unless <paramref name="worldSpace"/>.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = MathX.Euler(eulerDegrees);
        // Multiplying on the left turns about the world axes, on the right about the transform's
        // own.
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = localRotation * q;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = MathX.AngleAxis(degrees, axis);
        // Swings the offset from the point, then turns the orientation by the same rotation. Half
        // a turn about Y around the origin takes (1, 0, 0) to (-1, 0, 0).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    /// <summary>Re-parents this transform; with <paramref name="keepWorldPose"/> the world pose is unchanged.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        // The check starts at the new parent itself and runs before anything is changed, so a
        // refused call leaves the hierarchy intact.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent!.Name}'.");
        // The world pose and active state depend on the old parent, so they must be read before
        // Parent is replaced.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;
        // The whole subtree's count moves with it: with 3 watched transforms below, the old
        // ancestors lose 3 and the new ones gain 3.
        if (WatchedBelow > 0 && Parent != null) PoseWatch.Watch(Parent, -WatchedBelow);
        Parent?.children.Remove(this);
        Parent = parent;
        if (WatchedBelow > 0 && parent != null) PoseWatch.Watch(parent, WatchedBelow);
        PoseChanged();
        parent?.children.Add(this);
        GameObject.Engine.SceneChanged();
        if (keepWorldPose)
        {
            // The fields are written directly, without the setters' notices; the PoseChanged and
            // SceneChanged calls above already cover this move.
            localPosition = parent == null ? worldPos : parent.InverseTransformPoint(worldPos);
            localRotation = parent == null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
            // Divides by the parent's world scale: 6 under a parent of 2 becomes 3. LossyScale
            // ignores skew, so under rotated, unevenly scaled parents the match is approximate.
            localScale = parent == null ? worldScale : worldScale / SafeScale(parent.LossyScale);
        }
        GameObject.OnParentChanged(wasActive);
    }

    public int GetSiblingIndex() => Parent == null ? 0 : Parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent.children.Remove(this);
        // Clamped after the removal, against the shortened list: with 4 children, index 9 becomes
        // 3, the last place.
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
        GameObject.Engine.SceneChanged();
    }

    /// <summary>Finds a descendant by a name or a slash-separated path of names ("Arm/Hand").</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Each part is matched against direct children only, and the first of several with the
            // same name is taken.
            foreach (var c in t.children)
                if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Finds a descendant at any depth by name (depth-first, hierarchy order).</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name) return c;
            // A child's whole subtree is searched before its next sibling, so a deep match can
            // come ahead of a shallower one further on.
            var found = c.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// A transform counts as a child of itself here.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    internal void DetachChildForDestroy(Transform child)
    {
        // Only this list and the scene notice are handled; the child's own Parent isn't cleared.
        children.Remove(child);
        GameObject.Engine.SceneChanged();
    }
}
