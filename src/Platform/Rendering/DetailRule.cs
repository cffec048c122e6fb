namespace Ironshift.Platform.Rendering;

/// <summary>
/// How a merged mesh's simpler version (one detail level) is made from its parts: parts thinner than
/// <see cref="ThinnestKept"/> are left out (too small to see at that level's distance), and only parts
/// up to <see cref="ThickestSimplified"/> take their own simpler versions; thicker ones keep the shape
/// they had, so that nothing big on screen changes its outline. Sizes in the mesh's units (metres).
/// </summary>
public readonly record struct DetailRule(float ThinnestKept, float ThickestSimplified = float.PositiveInfinity);
