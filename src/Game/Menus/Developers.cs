namespace Ironshift.Game.Menus;

/// <summary>The developer accounts whose games can be promoted; each name is also the name of the account's developer file and icon folder.</summary>
public enum Developers
{
    Quillfen = 0,
    Dorvant = 1,
    Marrowick = 2,
    Pelloria = 3,
    Zendrith = 4,
}
