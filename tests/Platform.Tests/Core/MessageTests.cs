/*
 * Checks how a message sent by name finds component methods: which object gets it, which overload
 * the argument selects, and what happens when nothing matches. The receivers write down what
 * reached them, and the tests read the outcome from their fields. Messages are delivered during
 * the call, so no test needs to step the host.
 */
using Ironshift.Platform;

namespace Ironshift.Platform.Tests.Core;

public class MessageTests
{
    public record DamagePackLike(int Amount);

    public class Receiver : Component
    {
        public List<string> Got = new();
        /// <summary>
        /// Nothing calls these methods directly; they are found by the name in the message, so
        /// renaming one breaks the tests. The overloads write different prefixes to show which one
        /// ran.
        /// </summary>
        void ApplyDamage(int amount) => Got.Add($"int {amount}");
        void ApplyDamage(DamagePackLike pack) => Got.Add($"pack {pack.Amount}");
        void Landing() => Got.Add("landing");
    }

    public class Other : Component { }

    public class Counter : Component
    {
        public int Sum;
        /// <summary>
        /// Sums into a number because adding to a list or building a string would allocate inside
        /// the measured loop.
        /// </summary>
        void ApplyDamage(int amount) => Sum += amount;
    }

    [Fact]
    public void A_message_to_the_root_reaches_the_root_components_with_the_matching_overload()
    {
        using var host = new HeadlessHost();
        var root = new GameObject(host.Engine, "root");
        var child = new GameObject(host.Engine, "child", root.Transform);
        var receiver = root.AddComponent<Receiver>();
        var childReceiver = child.AddComponent<Receiver>();

        // Sent from the child, which has a receiver too, so the empty list below shows that only
        // the root was addressed.
        child.SendMessageToRoot("ApplyDamage", 40);
        child.SendMessageToRoot("ApplyDamage", new DamagePackLike(15));
        child.SendMessageToRoot("Landing");

        Assert.Equal(["int 40", "pack 15", "landing"], receiver.Got);
        Assert.Empty(childReceiver.Got);
    }

    [Fact]
    public void A_message_without_a_receiver_is_not_an_error()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.Engine, "plain");
        go.AddComponent<Other>();
        go.SendMessage("ApplyDamage", 5);
        go.SendMessage("Nothing");
        // A complaint about the missing receiver would appear as an entry of another level.
        Assert.DoesNotContain(host.Log.Entries, l => l.Level != LogLevel.Information);
    }

    [Fact]
    public void An_inactive_object_receives_no_messages()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.Engine, "off");
        var r = go.AddComponent<Receiver>();
        go.SetActive(false);
        go.SendMessage("Landing");
        Assert.Empty(r.Got);
    }

    [Fact]
    public void An_int_message_past_components_without_an_int_receiver_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.Engine, "wall");
        go.AddComponent<Other>();
        var counter = go.AddComponent<Counter>();
        // This first send keeps one-time lookup costs out of the measurement. Its 1 still counts:
        // 1 + 100 * 2 = 201.
        go.SendMessage("ApplyDamage", 1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) go.SendMessage("ApplyDamage", 2);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(201, counter.Sum);
    }
}
