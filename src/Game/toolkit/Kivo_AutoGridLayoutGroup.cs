using System.Numerics;
using Longshot.Platform.UI.Layout;

namespace Longshot.Game.Toolkit;

/// <summary>
/// The engine's grid of equal cells, with cells that can size themselves: with <see cref="xAuto"/> the columns share
/// the panel's width, with <see cref="yAuto"/> the rows share its height (the gaps between them kept, the padding not
/// taken off). The counts measured last are kept in <see cref="minColumns"/> and <see cref="minRows"/>.
/// </summary>
public sealed class Kivo_AutoGridLayoutGroup : GridLayoutGroup
{
    private bool m_xAuto;
    private bool m_yAuto;

    /// <summary>Minimum column count of the last horizontal measure.</summary>
    public int minColumns;

    /// <summary>Row count of the last vertical measure.</summary>
    public int minRows;

    public Corner startCorner { get => StartCorner; set => StartCorner = value; }
    public Axis startAxis { get => StartAxis; set => StartAxis = value; }
    public Vector2 cellSize { get => CellSize; set => CellSize = value; }
    public Vector2 spacing { get => Spacing; set => Spacing = value; }
    public Constraint constraint { get => ConstraintMode; set => ConstraintMode = value; }

    /// <summary>Columns or rows for the fixed constraints; a value below 1 is stored as 1.</summary>
    public int constraintCount { get => ConstraintCount; set => ConstraintCount = value; }

    /// <summary>Cell width follows the panel width.</summary>
    public bool xAuto => m_xAuto;

    /// <summary>Cell height follows the panel height.</summary>
    public bool yAuto => m_yAuto;

    /// <summary>Sets which cell sides follow the panel (scene values).</summary>
    public void SetAuto(bool width, bool height)
    {
        if (m_xAuto == width && m_yAuto == height) return;
        m_xAuto = width;
        m_yAuto = height;
        SetDirty();
    }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var n = RectChildren.Count;
        minColumns = ConstraintMode switch
        {
            Constraint.FixedColumnCount => ConstraintCount,
            Constraint.FixedRowCount => (int)MathF.Ceiling(n / (float)ConstraintCount - 0.001f),
            _ => 1,
        };
    }

    public override void CalculateLayoutInputVertical()
    {
        base.CalculateLayoutInputVertical();
        var n = RectChildren.Count;
        switch (ConstraintMode)
        {
            case Constraint.FixedColumnCount:
                minRows = (int)MathF.Ceiling(n / (float)ConstraintCount - 0.001f);
                break;
            case Constraint.FixedRowCount:
                minRows = ConstraintCount;
                break;
            default:
                var width = RectTransform.Rect.Width;
                var columns = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                minRows = (int)MathF.Ceiling(n / (float)columns);
                break;
        }
    }

    public override void SetLayoutHorizontal()
    {
        FitCells();
        base.SetLayoutHorizontal();
    }

    public override void SetLayoutVertical()
    {
        FitCells();
        base.SetLayoutVertical();
    }

    /// <summary>The cell size the panel gives its columns and rows; a count of 0 (no children) leaves a side as it is.</summary>
    private void FitCells()
    {
        var size = CellSize;
        var rect = RectTransform.Rect;
        if (m_xAuto && minColumns > 0) size.X = (rect.Width - Spacing.X * (minColumns - 1)) / minColumns;
        if (m_yAuto && minRows > 0) size.Y = (rect.Height - Spacing.Y * (minRows - 1)) / minRows;
        CellSize = size;
    }
}
