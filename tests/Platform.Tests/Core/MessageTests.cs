using Ironshift.Platform;

namespace Ironshift.Platform.Tests.Core;

public class MessageTests
{
    public record DamagePackLike(int Amount);

    public class Receiver : Component
    {
        public List<string> Got = new();
        void ApplyDamage(int amount) => Got.Add($"int {amount}");
        void ApplyDamage(DamagePackLike pack) => Got.Add($"pack {pack.Amount}");
        void Landing() => Got.Add("landing");
    }

    public class Other : Component { }

    [Fact]
    public void A_message_to_the_root_reaches_the_root_components_with_the_matching_overload()
    {
        using var host = new HeadlessHost();
        var root = new GameObject(host.Engine, "root");
        var child = new GameObject(host.Engine, "child", root.Transform);
        var receiver = root.AddComponent<Receiver>();
        var childReceiver = child.AddComponent<Receiver>();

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
}
