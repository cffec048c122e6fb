namespace Ironshift.Platform.UI;

/// <summary>Clips what is drawn under its object to its rectangle; touches outside it miss the children too.</summary>
public sealed class RectMask : UiBehaviour
{
}
