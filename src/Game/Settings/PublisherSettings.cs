using System.Text.Json;
using Ironshift.Platform;

namespace Ironshift.Game.Settings;

/// <summary>
/// The publisher's addresses and identifiers: the game's store page (rate), the developer's page (more
/// games), the video channel, the social page, the privacy policy, the store's details-page prefix
/// (ending in "id=" for a game's package identifier), the advertising plugin's Java class and the
/// leaderboard's identifier. Their
/// values come from the game's settings file "publisher.json": the copy built into the game holds
/// the publisher's defaults, and a file of that name in the data directory replaces any of them.
/// An empty address opens nothing.
/// </summary>
public sealed class PublisherSettings : EngineSystem
{
    public const string FileName = "publisher.json";
    const long MaxFileBytes = 16 * 1024;

    public string GamePage { get; private set; } = "";
    public string DeveloperPage { get; private set; } = "";
    public string VideoChannel { get; private set; } = "";
    public string SocialPage { get; private set; } = "";
    public string PrivacyPolicy { get; private set; } = "";
    public string StoreDetailsPage { get; private set; } = "";
    public string AdvertisingIdClass { get; private set; } = "";
    public string LeaderboardId { get; private set; } = "";

    protected override void OnAttached()
    {
        using (var defaults = typeof(PublisherSettings).Assembly.GetManifestResourceStream(ResourceName))
        {
            if (defaults == null) Engine.Log.Error($"The built-in {FileName} is missing; every publisher address is empty.");
            else Apply(new StreamReader(defaults).ReadToEnd(), "the built-in " + FileName);
        }
        // The game never writes this file, so one it cannot read is left where it is.
        var path = Engine.DataDirectory.PathOf(FileName);
        var read = SafeFileReader.Read(path, MaxFileBytes);
        if (read.IsRead) Apply(System.Text.Encoding.UTF8.GetString(read.Content), path);
        else if (read.IsUnreadable) Engine.Log.Warning($"Publisher settings '{path}' could not be read ({read.Reason}); the built-in addresses stay.");
    }

    internal static string ResourceName => "Ironshift.Game.Settings." + FileName;

    /// <summary>Takes every known member that holds a string; reports the rest and keeps what was there.</summary>
    internal void Apply(string json, string source)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 4 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.String)
                {
                    Engine.Log.Warning($"Publisher setting '{member.Name}' in {source} is not a text; it was ignored.");
                    continue;
                }
                if (!Set(member.Name, member.Value.GetString()!))
                    Engine.Log.Warning($"Publisher setting '{member.Name}' in {source} is unknown; it was ignored.");
            }
        }
        catch (JsonException e)
        {
            Engine.Log.Warning($"Publisher settings in {source} are not valid JSON ({e.Message}); they were ignored.");
        }
    }

    bool Set(string name, string value)
    {
        switch (name)
        {
            case nameof(GamePage): GamePage = value; return true;
            case nameof(DeveloperPage): DeveloperPage = value; return true;
            case nameof(VideoChannel): VideoChannel = value; return true;
            case nameof(SocialPage): SocialPage = value; return true;
            case nameof(PrivacyPolicy): PrivacyPolicy = value; return true;
            case nameof(StoreDetailsPage): StoreDetailsPage = value; return true;
            case nameof(AdvertisingIdClass): AdvertisingIdClass = value; return true;
            case nameof(LeaderboardId): LeaderboardId = value; return true;
            default: return false;
        }
    }
}
