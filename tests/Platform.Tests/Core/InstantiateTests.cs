/*
 * Checks that instantiating a template gives a separate tree whose inner references point into the
 * copy. The test builds a turret with a barrel under the engine's template transform and a world
 * object outside it, fills one component with references to both, then copies the turret and
 * compares the two.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Platform.Tests.Core;

public class InstantiateTests
{
    [Serializable]
    public class Settings
    {
        public int Power = 1;
        public GameObject? Marker;
    }

    public class Turret : Component
    {
        public GameObject? Barrel;          // inside the tree: remapped
        public GameObject? World;           // outside the tree: kept
        public Turret? Self;
        public Transform[] Points = [];
        public List<GameObject> Parts = new();
        public Settings Config = new();
        public float Range = 10f;
        [NonSerialized] public int RuntimeShots;
        /// <summary>
        /// Keeps the Range that Awake saw, which shows whether values were copied before the
        /// component woke.
        /// </summary>
        public int AwakeRange;
        protected override void Awake() => AwakeRange = (int)Range;
    }

    [Fact]
    public void Copies_components_and_values_and_remaps_references_inside_the_tree()
    {
        using var host = new HeadlessHost();
        var e = host.Engine;
        var world = new GameObject(e, "world");
        var template = new GameObject(e, "turret", e.Templates.Transform) { Tag = "Enemy", Layer = 5 };
        var barrel = new GameObject(e, "barrel", template.Transform);
        barrel.Transform.LocalPosition = new Vector3(0, 1, 2);
        Turret t;
        // Holds Awake back while the fields are filled, so it cannot run between AddComponent and
        // the assignments.
        using (e.SuspendWake())
        {
            t = template.AddComponent<Turret>();
            t.Barrel = barrel;
            t.World = world;
            t.Self = t;
            t.Points = [barrel.Transform, world.Transform];
            t.Parts = [barrel];
            t.Config = new Settings { Power = 7, Marker = barrel };
            t.Range = 42f;
            t.RuntimeShots = 9;
        }

        var copy = e.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var ct = copy.GetComponent<Turret>()!;
        var copyBarrel = copy.Transform.Find("barrel")!.GameObject;

        Assert.NotSame(t, ct);
        Assert.Equal(("Enemy", 5), (copy.Tag, copy.Layer));
        Assert.Same(copyBarrel, ct.Barrel);
        Assert.Same(world, ct.World);
        Assert.Same(ct, ct.Self);
        Assert.Equal([copyBarrel.Transform, world.Transform], ct.Points);
        Assert.Same(copyBarrel, Assert.Single(ct.Parts));
        Assert.NotSame(t.Config, ct.Config);
        Assert.Equal(7, ct.Config.Power);
        Assert.Same(copyBarrel, ct.Config.Marker);
        // The template holds 9, but the field is marked NonSerialized, so the copy keeps the
        // default of 0.
        Assert.Equal(0, ct.RuntimeShots);
        // The value 42, not 10 or 0, shows that Awake ran on the copy after Range had been copied.
        Assert.Equal(42, ct.AwakeRange);
        // The root at (5, 0, 0) plus the barrel's local (0, 1, 2), with no rotation.
        Assert.Equal(new Vector3(5, 1, 2), copyBarrel.Transform.Position);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Same(t, template.GetComponent<Turret>());
    }
}
