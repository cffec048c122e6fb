using System.Xml;
using Ironshift.Platform;

namespace Ironshift.Game.Menus;

/// <summary>
/// Reads a developer file: the document's last top-level node is the list (any element name, an XML
/// declaration may precede it, nothing may follow); each of its children is one game (any element
/// name, nothing else between the games); each game has the children "name", "bundleid" and "appid",
/// of which the first of each name counts, their text taken whole. The file is read without document
/// type definitions, resolvers or entities, and within a size limit. Anything else is a format error.
/// </summary>
public static class DeveloperFile
{
    public const int MaxCharacters = 64 * 1024;

    public readonly record struct Entry(string Name, string BundleId, string AppId);

    /// <summary>The games in file order; throws <see cref="InvalidDataException"/> naming what is wrong.</summary>
    public static List<Entry> Read(string text)
    {
        XmlDocument document;
        try { document = SafeXml.Parse(text, MaxCharacters); }
        catch (XmlException e) { throw new InvalidDataException(e.Message, e); }
        if (document.LastChild is not XmlElement list) throw new InvalidDataException("the last top-level node is not the list of games");
        var games = new List<Entry>();
        foreach (XmlNode node in list.ChildNodes)
        {
            if (node is not XmlElement game) throw new InvalidDataException($"the list holds a {Describe(node)} among the games");
            games.Add(new Entry(Child(game, "name", games.Count), Child(game, "bundleid", games.Count), Child(game, "appid", games.Count)));
        }
        return games;
    }

    static string Child(XmlElement game, string name, int index) =>
        game[name]?.InnerText ?? throw new InvalidDataException($"game {index + 1} has no <{name}>");

    static string Describe(XmlNode node) => node.NodeType switch
    {
        XmlNodeType.Comment => "comment",
        XmlNodeType.Text or XmlNodeType.CDATA => "text",
        XmlNodeType.ProcessingInstruction => "processing instruction",
        _ => node.NodeType.ToString().ToLowerInvariant(),
    };
}
