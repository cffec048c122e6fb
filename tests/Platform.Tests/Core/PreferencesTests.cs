using Ironshift.Platform;

namespace Ironshift.Platform.Tests.Core;

public class PreferencesTests
{
    [Fact]
    public void Values_survive_into_a_new_engine_on_the_same_data_directory()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ironshift-prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = new HeadlessHost(dataDirectory: dir))
            {
                host.Engine.Preferences.SetInt("player", 3);
                host.Engine.Preferences.SetInt("opened", 1);
                host.Engine.Preferences.DeleteKey("opened");
            }
            using (var host = new HeadlessHost(dataDirectory: dir))
            {
                var prefs = host.Engine.Preferences;
                Assert.Equal(3, prefs.GetInt("player"));
                Assert.False(prefs.HasKey("opened"));
                Assert.Equal(-1, prefs.GetInt("opened", -1));
            }
            Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData("{\"player\": 3")]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    public void A_corrupt_file_gives_a_warning_and_the_defaults_and_is_replaced_on_the_next_write(string content)
    {
        using var host = new HeadlessHost();
        File.WriteAllText(host.Engine.Preferences.FilePath, content);
        var prefs = host.Engine.Preferences;
        Assert.Equal(5, prefs.GetInt("player", 5));
        Assert.True(host.Log.Contains("could not be read", LogLevel.Warning));
        prefs.SetInt("player", 2);
        Assert.Contains("\"player\": 2", File.ReadAllText(prefs.FilePath));
    }
}
