namespace Ironshift.Platform.UI;

/// <summary>A visible UI element: one per object. Its colour is multiplied by its button's tint and its canvas groups' alpha.</summary>
public abstract class Graphic : UiBehaviour
{
    public Color Color = Color.White;
    /// <summary>Touches over it are caught (and stop at it) when true.</summary>
    public bool RaycastTarget = true;

    /// <summary>The tint its button applies for the normal, pressed or disabled look.</summary>
    [NonSerialized] internal Color Tint = Color.White;

    /// <summary>The colour it is drawn with this frame, canvas-group alpha included.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color * Tint;
            return c.WithAlpha(c.A * RectTransform.GroupAlpha);
        }
    }

    /// <summary>Records itself into the frame's list at its laid-out rectangle.</summary>
    protected internal abstract void Draw(DrawList2D list);
}
