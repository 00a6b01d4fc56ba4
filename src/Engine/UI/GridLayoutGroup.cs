/*
 * Computes a grid's column and row counts and turns each child's index into a cell position. The
 * size properties go through Width and Height, which take one count from the constraint and
 * multiply it by cell size plus spacing. Arrange works from the actual rectangle instead: it picks
 * the counts, then the block they cover, then each cell. All three call CollectChildren before
 * they read Children.
 */
using System.Numerics;

namespace Overtake.Engine.UI;

/// <summary>Places children in cells of one size, row by row or column by column.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private GridCorner _startCorner;
    private GridAxis _startAxis;
    private GridConstraint _constraint;
    private int _constraintCount = 2;

    public Vector2 CellSize { get => _cellSize; set { _cellSize = value; Dirty(); } }
    public Vector2 Spacing { get => _spacing; set { _spacing = value; Dirty(); } }
    public GridCorner StartCorner { get => _startCorner; set { _startCorner = value; Dirty(); } }
    public GridAxis StartAxis { get => _startAxis; set { _startAxis = value; Dirty(); } }
    public GridConstraint Constraint { get => _constraint; set { _constraint = value; Dirty(); } }
    /// <summary>
    /// Kept at 1 or more because the fixed modes divide the child count by it.
    /// </summary>
    public int ConstraintCount { get => _constraintCount; set { _constraintCount = Math.Max(1, value); Dirty(); } }

    public override float MinWidth => Width(preferred: false);
    public override float PreferredWidth => Width(preferred: true);
    public override float FlexibleWidth => -1f;
    public override float FlexibleHeight => -1f;
    public override float GetMinHeight(float width) => Height(width);
    public override float GetPreferredHeight(float width) => Height(width);

    internal override void Arrange(RectTransform self)
    {
        CollectChildren();
        int n = Children.Count;
        // With no children the upper bounds below would be 0, and Math.Clamp throws when its
        // maximum is under its minimum.
        if (n == 0) return;
        var r = self.Rect;
        int countX, countY;
        if (_constraint == GridConstraint.FixedColumnCount) { countX = _constraintCount; countY = CeilDiv(n, countX); }
        else if (_constraint == GridConstraint.FixedRowCount) { countY = _constraintCount; countX = CeilDiv(n, countY); }
        else
        {
            countX = FitCount(r.Width - Padding.Horizontal, _cellSize.X, _spacing.X);
            countY = FitCount(r.Height - Padding.Vertical, _cellSize.Y, _spacing.Y);
        }
        // perMain is the number of children before the fill wraps; actualX and actualY size the
        // block that gets aligned. Five children in four fixed columns, filled vertically, give
        // countY 2 and perMain 2, so only three columns count towards the block.
        int perMain, actualX, actualY;
        if (_startAxis == GridAxis.Horizontal)
        {
            perMain = countX;
            actualX = Math.Clamp(countX, 1, n);
            actualY = Math.Clamp(countY, 1, CeilDiv(n, perMain));
        }
        else
        {
            perMain = countY;
            actualY = Math.Clamp(countY, 1, n);
            actualX = Math.Clamp(countX, 1, CeilDiv(n, perMain));
        }
        float requiredX = actualX * _cellSize.X + (actualX - 1) * _spacing.X;
        float requiredY = actualY * _cellSize.Y + (actualY - 1) * _spacing.Y;
        float startX = StartOffset(0, r.Width, requiredX);
        float startY = StartOffset(1, r.Height, requiredY);
        // Relies on the order of GridCorner: odd values are the right corners, 2 and 3 the lower
        // ones. A flip mirrors the index within the block.
        bool flipX = (int)_startCorner % 2 == 1, flipY = (int)_startCorner / 2 == 1;
        for (int i = 0; i < n; i++)
        {
            int x = _startAxis == GridAxis.Horizontal ? i % perMain : i / perMain;
            int y = _startAxis == GridAxis.Horizontal ? i / perMain : i % perMain;
            if (flipX) x = actualX - 1 - x;
            if (flipY) y = actualY - 1 - y;
            SetChildAlongAxis(Children[i], 0, startX + (_cellSize.X + _spacing.X) * x, _cellSize.X);
            SetChildAlongAxis(Children[i], 1, startY + (_cellSize.Y + _spacing.Y) * y, _cellSize.Y);
        }
    }

    /// <summary>
    /// Fixed columns count in full even with fewer children. In flexible mode the minimum is one
    /// column and the preferred width aims at a square: seven children give three columns.
    /// </summary>
    private float Width(bool preferred)
    {
        CollectChildren();
        int n = Children.Count;
        int columns = _constraint switch
        {
            GridConstraint.FixedColumnCount => _constraintCount,
            GridConstraint.FixedRowCount => CeilDiv(n, _constraintCount),
            _ => preferred ? (int)MathF.Ceiling(MathF.Sqrt(n)) : 1,
        };
        return Padding.Horizontal + (_cellSize.X + _spacing.X) * columns - _spacing.X;
    }

    private float Height(float width)
    {
        CollectChildren();
        int n = Children.Count;
        int rows = _constraint switch
        {
            GridConstraint.FixedColumnCount => CeilDiv(n, _constraintCount),
            GridConstraint.FixedRowCount => _constraintCount,
            _ => CeilDiv(n, FitCount(width - Padding.Horizontal, _cellSize.X, _spacing.X)),
        };
        return Padding.Vertical + (_cellSize.Y + _spacing.Y) * rows - _spacing.Y;
    }

    /// <summary>
    /// Solves count * cell + (count - 1) * spacing &lt;= space. Space 320, cell 100 and spacing 10
    /// give 330 / 110 = 3; the 0.001 keeps rounding from losing an exact fit.
    /// </summary>
    private static int FitCount(float space, float cell, float spacing) =>
        cell + spacing <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((space + spacing + 0.001f) / (cell + spacing)));

    /// <summary>
    /// Rounds up, so a part-filled line counts: 7 over 3 is 9 / 3 = 3.
    /// </summary>
    private static int CeilDiv(int a, int b) => b <= 0 ? a : (a + b - 1) / b;
}
