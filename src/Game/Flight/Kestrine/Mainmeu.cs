using Ironshift.Platform;

namespace KestrineKit;

/// <summary>
/// The start menu of the stand-alone flight scenes: the logo and one button per arena, each loading
/// the scene of that name. The scene lays the buttons out (retained UI, so the keys and the gamepad
/// reach them) and binds each to <see cref="Open"/>.
/// </summary>
public sealed class Mainmeu : Component
{
    /// <summary>The buttons' captions and the scenes they load, top to bottom.</summary>
    public static readonly IReadOnlyList<(string Caption, string Scene)> Arenas =
    [
        ("Classic", "Classic"), ("Modern", "Modern"), ("Invasion", "Invasion"), ("Star Fighter", "StarFighter"),
    ];

    public Texture? Logo;

    /// <summary>Loads the scene of arena <paramref name="index"/>.</summary>
    public void Open(int index)
    {
        if (index < 0 || index >= Arenas.Count)
        {
            Log.Warning($"Mainmeu has no arena {index}.");
            return;
        }
        Engine.Scenes.LoadScene(Arenas[index].Scene);
    }
}
