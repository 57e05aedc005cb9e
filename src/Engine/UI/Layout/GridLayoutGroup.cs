/*
 * Places children in equal cells and ignores their own preferred sizes. Columns turns the
 * constraint into a column count of at least 1, and both PreferredSize and Arrange start from it.
 * With the flexible constraint that count depends on the rect's current width, so the width has to
 * be settled before either is used.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Children in cells of <see cref="CellSize"/>, row by row from the top left; the column count is fixed or fits the width.</summary>
public class GridLayoutGroup : LayoutGroup
{
    public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    public int ConstraintCount { get; set; } = 2;

    int Columns(int count)
    {
        if (count == 0) return 1;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount: return Math.Max(1, ConstraintCount);
            // Rounds up so the rows never exceed the limit: 7 children in 3 rows need 3 columns.
            case GridConstraint.FixedRowCount: return Math.Max(1, (int)Math.Ceiling(count / (double)Math.Max(1, ConstraintCount)));
            default:
                float inner = RectTransform.Rect.Width - Padding.Horizontal;
                // Three columns have only two gaps, so one gap is added before dividing: inner
                // width 320, cell 100 and spacing 10 give 330 / 110 = 3. The 0.001 keeps an exact
                // fit from losing a column to rounding.
                return Math.Max(1, (int)MathF.Floor((inner + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
        }
    }

    public override Vector2 PreferredSize
    {
        get
        {
            // With no children this gives one column and zero rows: one cell of width, but no
            // height beyond the padding.
            int n = LayoutChildren().Count, cols = Math.Min(Columns(n), Math.Max(1, n)), rows = (n + cols - 1) / cols;
            return new Vector2(Padding.Horizontal + cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X,
                               Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
        }
    }

    public override void Arrange()
    {
        var kids = LayoutChildren();
        int cols = Columns(kids.Count);
        int usedCols = Math.Min(cols, Math.Max(1, kids.Count)), rows = (kids.Count + cols - 1) / Math.Max(1, cols);
        var rect = RectTransform.Rect;
        float gridW = usedCols * CellSize.X + (usedCols - 1) * Spacing.X, gridH = rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        var align = ChildAlignment.Fraction();
        // A grid larger than the rect leaves no space to align, so it starts at the padding and
        // runs over to the right or the bottom.
        float x0 = Padding.Left + MathF.Max(0, rect.Width - Padding.Horizontal - gridW) * align.X;
        float y0 = Padding.Top + MathF.Max(0, rect.Height - Padding.Vertical - gridH) * align.Y;
        for (int i = 0; i < kids.Count; i++)
        {
            int r = i / cols, c = i % cols;
            Place(kids[i], x0 + c * (CellSize.X + Spacing.X), y0 + r * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }
}
