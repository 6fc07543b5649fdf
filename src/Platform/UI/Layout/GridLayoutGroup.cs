/*
 * Measures and places a grid in which each child gets the same cell size. The horizontal measure
 * collects the children through the base class and must come first, since the later steps read
 * RectChildren. The vertical measure of a flexible grid counts columns from the current width, so
 * widths have to be settled before it. Placing is split unevenly: the horizontal pass only anchors
 * and sizes the children, and the vertical pass computes both coordinates, because the cell counts
 * can depend on width and height.
 */
using System.Numerics;
using Longshot.Platform.Core;

namespace Longshot.Platform.UI.Layout;

/// <summary>
/// Places the children in a grid of equal cells, filled from <see cref="StartCorner"/> along <see cref="StartAxis"/>,
/// with a free column count or a fixed number of columns or rows.
/// </summary>
public class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The numbers carry meaning: SetCellsAlongAxis reads value % 2 as right and value / 2 as
    /// lower, so LowerLeft (2) gives 0 and 1. Renumbering would break the mirroring.
    /// </summary>
    public enum Corner { UpperLeft = 0, UpperRight = 1, LowerLeft = 2, LowerRight = 3 }

    public enum Axis { Horizontal = 0, Vertical = 1 }

    public enum Constraint { Flexible = 0, FixedColumnCount = 1, FixedRowCount = 2 }

    [SerializeField] private Corner _startCorner = Corner.UpperLeft;
    [SerializeField] private Axis _startAxis = Axis.Horizontal;
    [SerializeField] private Vector2 _cellSize = new(100f, 100f);
    [SerializeField] private Vector2 _spacing;
    [SerializeField] private Constraint _constraint = Constraint.Flexible;
    /// <summary>
    /// Used only by the two fixed constraints. The property raises values below 1 to 1, because the
    /// count serves as a divisor.
    /// </summary>
    [SerializeField] private int _constraintCount = 2;

    public Corner StartCorner { get => _startCorner; set => SetProperty(ref _startCorner, value); }
    public Axis StartAxis { get => _startAxis; set => SetProperty(ref _startAxis, value); }
    public Vector2 CellSize { get => _cellSize; set => SetProperty(ref _cellSize, value); }
    public Vector2 Spacing { get => _spacing; set => SetProperty(ref _spacing, value); }
    public Constraint ConstraintMode { get => _constraint; set => SetProperty(ref _constraint, value); }

    /// <summary>Columns or rows of the fixed constraints; at least 1.</summary>
    public int ConstraintCount { get => _constraintCount; set => SetProperty(ref _constraintCount, Math.Max(1, value)); }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var n = RectChildren.Count;
        int minColumns, preferredColumns;
        switch (_constraint)
        {
            case Constraint.FixedColumnCount:
                minColumns = preferredColumns = _constraintCount;
                break;
            case Constraint.FixedRowCount:
                // Columns needed, rounded up: 7 children in 3 rows give 3. Taking off 0.001 keeps
                // a quotient that lands a hair above a whole number from adding a column.
                minColumns = preferredColumns = (int)MathF.Ceiling(n / (float)_constraintCount - 0.001f);
                break;
            default:
                minColumns = 1;
                // Prefers a roughly square grid: 7 children ask for 3 columns, while the minimum
                // stays at one.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                break;
        }
        // A row of columns has one gap fewer than columns, so one spacing comes off: 3 columns of
        // 100 with spacing 10 need 320 plus padding. The flexible size of -1 means no opinion.
        SetLayoutInputForAxis(
            Padding.Horizontal + (_cellSize.X + _spacing.X) * minColumns - _spacing.X,
            Padding.Horizontal + (_cellSize.X + _spacing.X) * preferredColumns - _spacing.X,
            -1f, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var n = RectChildren.Count;
        int minRows;
        switch (_constraint)
        {
            case Constraint.FixedColumnCount:
                minRows = (int)MathF.Ceiling(n / (float)_constraintCount - 0.001f);
                break;
            case Constraint.FixedRowCount:
                minRows = _constraintCount;
                break;
            default:
            {
                var width = RectTransform.Rect.Width;
                // One spacing is added to the width because the last column has no gap after it:
                // 320 without padding, cells of 100 and spacing 10 give 330 / 110 = 3 columns. The
                // 0.001 absorbs rounding error, and one column remains even when the width is too
                // small.
                var columns = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)));
                minRows = (int)MathF.Ceiling(n / (float)columns);
                break;
            }
        }
        var space = Padding.Vertical + (_cellSize.Y + _spacing.Y) * minRows - _spacing.Y;
        SetLayoutInputForAxis(space, space, -1f, 1);
    }

    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);
    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    private void SetCellsAlongAxis(int axis)
    {
        var children = RectChildren;
        if (axis == 0)
        {
            // Widths first: every child anchored at the top-left corner and given the cell size.
            foreach (var child in children)
            {
                child.AnchorMin = Vector2.UnitY;
                child.AnchorMax = Vector2.UnitY;
                child.SizeDelta = _cellSize;
            }
            return;
        }

        var rect = RectTransform.Rect;
        var n = children.Count;
        int cellsX = 1, cellsY = 1;
        if (_constraint == Constraint.FixedColumnCount)
        {
            cellsX = _constraintCount;
            // Integer division rounded up: 7 children in 3 columns need 2 + 1 = 3 rows.
            if (n > cellsX) cellsY = n / cellsX + (n % cellsX > 0 ? 1 : 0);
        }
        else if (_constraint == Constraint.FixedRowCount)
        {
            cellsY = _constraintCount;
            if (n > cellsY) cellsX = n / cellsY + (n % cellsY > 0 ? 1 : 0);
        }
        else
        {
            // A cell step of zero or less gives no usable quotient, so the count is treated as
            // unlimited; the clamps below cut it down to what the children need.
            cellsX = _cellSize.X + _spacing.X <= 0f
                ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((rect.Width - Padding.Horizontal + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)));
            cellsY = _cellSize.Y + _spacing.Y <= 0f
                ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((rect.Height - Padding.Vertical + _spacing.Y + 0.001f) / (_cellSize.Y + _spacing.Y)));
        }

        var cornerX = (int)_startCorner % 2;
        var cornerY = (int)_startCorner / 2;
        int perMainAxis, actualX, actualY;
        if (_startAxis == Axis.Horizontal)
        {
            perMainAxis = cellsX;
            // Shrinks to the cells in use, so that alignment and mirroring work on the occupied
            // block: 2 children in 3 columns give 2. Max(1, n) keeps the clamp's range valid when
            // there are no children.
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, n));
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, (int)MathF.Ceiling(n / (float)perMainAxis)));
        }
        else
        {
            perMainAxis = cellsY;
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, n));
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, (int)MathF.Ceiling(n / (float)perMainAxis)));
        }

        var required = new Vector2(actualX * _cellSize.X + (actualX - 1) * _spacing.X, actualY * _cellSize.Y + (actualY - 1) * _spacing.Y);
        var startX = GetStartOffset(0, required.X);
        var startY = GetStartOffset(1, required.Y);
        for (var i = 0; i < n; i++)
        {
            int column, row;
            if (_startAxis == Axis.Horizontal)
            {
                column = i % perMainAxis;
                row = i / perMainAxis;
            }
            else
            {
                column = i / perMainAxis;
                row = i % perMainAxis;
            }
            // Mirrors the index within the occupied block: with actualX = 3, column 0 becomes 2.
            if (cornerX == 1) column = actualX - 1 - column;
            if (cornerY == 1) row = actualY - 1 - row;
            SetChildAlongAxis(children[i], 0, startX + (_cellSize.X + _spacing.X) * column, _cellSize.X);
            SetChildAlongAxis(children[i], 1, startY + (_cellSize.Y + _spacing.Y) * row, _cellSize.Y);
        }
    }
}
