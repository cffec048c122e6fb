using System.Numerics;

namespace Ironshift.Platform.UI;

/// <summary>
/// Arranges the active children of its object in rows of <see cref="Columns"/> cells, left to right
/// and top to bottom, in hierarchy order (level buttons, store tiles). Sizes are reference units;
/// the children's anchors, pivots, positions and sizes are set by the layout every frame.
/// </summary>
public sealed class GridLayout : UiBehaviour
{
    Vector2 cellSize = new(100f, 100f);
    Vector2 spacing = new(10f, 10f);
    int columns = 3;
    Vector2 padding;
    bool centerRows;

    public Vector2 CellSize { get => cellSize; set => SetLayoutField(ref cellSize, value); }
    public Vector2 Spacing { get => spacing; set => SetLayoutField(ref spacing, value); }
    public int Columns { get => columns; set => SetLayoutField(ref columns, value); }
    /// <summary>Margins inside the object's rectangle: left, top.</summary>
    public Vector2 Padding { get => padding; set => SetLayoutField(ref padding, value); }
    /// <summary>Centres each row's cells horizontally in the rectangle instead of starting at the left.</summary>
    public bool CenterRows { get => centerRows; set => SetLayoutField(ref centerRows, value); }

    /// <summary>Places the children; the UI system calls it before laying them out.</summary>
    internal void Arrange(float parentWidthUnits)
    {
        var columns = Math.Max(1, Columns);
        var children = Transform.Children;
        var active = 0;
        for (var i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf && children[i].GameObject.GetComponent<RectTransform>() != null) active++;
        var index = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            if (!go.ActiveSelf || go.GetComponent<RectTransform>() is not { } rt) continue;
            var row = index / columns;
            var col = index % columns;
            var inRow = Math.Min(columns, active - row * columns);
            var rowWidth = inRow * CellSize.X + (inRow - 1) * Spacing.X;
            var x0 = CenterRows ? (parentWidthUnits - rowWidth) * 0.5f : Padding.X;
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            rt.Pivot = Vector2.Zero;
            rt.SizeDelta = CellSize;
            rt.AnchoredPosition = new Vector2(x0 + col * (CellSize.X + Spacing.X), Padding.Y + row * (CellSize.Y + Spacing.Y));
            index++;
        }
    }
}
