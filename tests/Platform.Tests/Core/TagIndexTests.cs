/*
 * Checks the two ways of looking up objects by tag, the full list and the single find, while tags,
 * activity and lifetime change. The list keeps inactive objects and those whose destruction is
 * still pending, whereas the find passes over both.
 */
namespace Ironshift.Platform.Tests.Core;

public class TagIndexTests
{
    [Fact]
    public void The_engine_keeps_the_objects_of_each_tag_through_retagging_copying_deactivation_and_destruction()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var a = new GameObject(engine, "a") { Tag = "Enemy" };
        var b = new GameObject(engine, "b") { Tag = "Enemy" };
        _ = new GameObject(engine, "plain");
        Assert.Equal([a, b], engine.ObjectsTagged("Enemy"));
        Assert.Empty(engine.ObjectsTagged(GameObject.Untagged));

        b.Tag = "Player";
        var copy = engine.Instantiate(a);
        a.SetActive(false);
        Assert.Equal([a, copy], engine.ObjectsTagged("Enemy"));
        Assert.Equal([b], engine.ObjectsTagged("Player"));

        engine.Destroy(copy);
        // Destruction is deferred: the copy stays listed until the host steps a frame.
        Assert.Contains(copy, engine.ObjectsTagged("Enemy"));
        host.Step();
        Assert.Equal([a], engine.ObjectsTagged("Enemy"));
        Assert.Empty(engine.ObjectsTagged("Nobody"));
    }

    [Fact]
    public void Find_with_tag_gives_the_active_object_of_that_tag_made_first_whatever_order_they_took_it()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var first = new GameObject(engine, "first");
        var second = new GameObject(engine, "second") { Tag = "Target" };
        var third = new GameObject(engine, "third") { Tag = "Target" };
        first.Tag = "Target";
        // This object took the tag last but was created first, and creation order decides.
        Assert.Same(first, engine.FindWithTag("Target"));

        first.SetActive(false);
        engine.Destroy(second);
        // No frame has run since the destroy call, so an object waiting for destruction is already
        // skipped here.
        Assert.Same(third, engine.FindWithTag("Target"));
        Assert.Null(engine.FindWithTag("Nobody"));
        var plain = new GameObject(engine, "plain");
        // Untagged objects can be found one at a time, although the list for that tag is empty.
        Assert.Equal(GameObject.Untagged, engine.FindWithTag(GameObject.Untagged)?.Tag);
        plain.Tag = "Target";
        Assert.Same(third, engine.FindWithTag("Target"));
    }
}
