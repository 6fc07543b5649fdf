/*
 * Checks where the grid and wheel layout groups place and size their children. The constructor
 * puts a canvas into a fresh engine, Panel adds a centred panel with small children, and a test
 * then attaches a layout group and sets it up. Layout happens during a frame, so positions and
 * sizes are read only after RunFrames. Tests of a setter or of plain arithmetic skip the frame.
 */
using System.Numerics;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Layout;

namespace Longshot.Game.Tests.Toolkit;

public sealed class LayoutGroupTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test case, so no engine or canvas is
    /// shared, and Dispose closes the engine afterwards.
    /// </summary>
    private readonly Engine _engine = new(new EngineOptions { ScreenWidth = 1920, ScreenHeight = 1080, Seed = 5 });
    private readonly Canvas _canvas;

    public LayoutGroupTests()
    {
        _canvas = UIObjects.CreateCanvas("Canvas");
    }

    public void Dispose() => _engine.Dispose();

    private RectTransform Panel(Vector2 size, int children)
    {
        var panel = UIObjects.Create("Panel", _canvas.RectTransform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size);
        // The 10 × 10 size differs from the cell sizes used below, so a child that was not resized
        // by the grid is noticed.
        for (var i = 0; i < children; i++) UIObjects.Create("Child " + i, panel, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(10f, 10f));
        return panel;
    }

    [Fact]
    public void A_flexible_grid_of_five_measures_one_column_at_least_and_prefers_three()
    {
        var panel = Panel(new Vector2(400f, 400f), 5);
        var grid = panel.GameObject.AddComponent<Kivo_AutoGridLayoutGroup>();
        _engine.RunFrames(1);
        Assert.Equal(1, grid.minColumns);
        Assert.Equal(100f, grid.MinWidth);
        // Three columns of 100, matching the square root of 5 rounded up; the minimum above is a
        // single column of 100.
        Assert.Equal(300f, grid.PreferredWidth);
        Assert.Equal(2, grid.minRows);
    }

    [Fact]
    public void Automatic_cells_share_the_panel_width_between_three_fixed_columns()
    {
        var panel = Panel(new Vector2(320f, 200f), 6);
        var grid = panel.GameObject.AddComponent<Kivo_AutoGridLayoutGroup>();
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 3;
        grid.spacing = new Vector2(10f, 0f);
        grid.SetAuto(width: true, height: true);
        _engine.RunFrames(1);
        // Width: 320 less two gaps of 10 leaves 300, so 100 for each of three columns. Height: six
        // children make two rows, and 200 / 2 = 100.
        Assert.Equal(new Vector2(100f, 100f), grid.cellSize);
        Assert.Equal(new Vector2(100f, 100f), ((RectTransform)panel.GetChild(4)).SizeDelta);
        Assert.Equal(2, grid.minRows);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void A_constraint_count_below_one_is_stored_as_one(int count)
    {
        var grid = Panel(new Vector2(100f, 100f), 0).GameObject.AddComponent<Kivo_AutoGridLayoutGroup>();
        grid.constraintCount = count;
        Assert.Equal(1, grid.constraintCount);
    }

    [Fact]
    public void Filled_from_the_lower_right_the_first_child_takes_the_bottom_right_cell_and_the_fourth_the_one_above()
    {
        var panel = Panel(new Vector2(300f, 200f), 5);
        var grid = panel.GameObject.AddComponent<Kivo_AutoGridLayoutGroup>();
        grid.startCorner = GridLayoutGroup.Corner.LowerRight;
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 3;
        grid.cellSize = new Vector2(50f, 40f);
        _engine.RunFrames(1);
        var first = ((RectTransform)panel.GetChild(0)).AnchoredPosition;
        var third = ((RectTransform)panel.GetChild(2)).AnchoredPosition;
        var fourth = ((RectTransform)panel.GetChild(3)).AnchoredPosition;
        // The bottom row fills from right to left, so the third child lies left of the first. The
        // fourth wraps to the same column one cell height, 40, further up.
        Assert.True(first.X > third.X);
        Assert.Equal(first.X, fourth.X);
        Assert.Equal(first.Y + 40f, fourth.Y);
    }

    /// <summary>
    /// The step is angle / n. Without middle the first child sits at 0°; with it the fan is centred
    /// on the top, so child i is at (i − (n − 1) / 2) × step. For 180° and three children that
    /// gives −60, 0 and 60.
    /// </summary>
    [Theory]
    [InlineData(360f, false, 4, new[] { 0f, 90f, 180f, 270f })]
    [InlineData(360f, true, 4, new[] { -135f, -45f, 45f, 135f })]
    [InlineData(180f, true, 3, new[] { -60f, 0f, 60f })]
    public void A_wheel_spreads_its_children_clockwise_from_the_top_and_turns_them_outwards(float angle, bool middle, int n, float[] degrees)
    {
        var panel = Panel(new Vector2(200f, 200f), n);
        var wheel = panel.GameObject.AddComponent<Kivo_WheelLayoutGroup>();
        wheel.angle = angle;
        wheel.radius = 100f;
        wheel.SetMiddle(middle);
        _engine.RunFrames(1);
        var centre = panel.Position;
        for (var i = 0; i < n; i++)
        {
            var child = panel.GetChild(i);
            // Sine on x and cosine on y put 0° at the top and let angles grow clockwise.
            var (s, c) = MathF.SinCos(degrees[i] * Mathf.Deg2Rad);
            var expected = centre + new Vector3(s * 100f, c * 100f, 0f);
            Assert.Equal(expected.X, child.Position.X, 2);
            Assert.Equal(expected.Y, child.Position.Y, 2);
            // A positive z rotation turns anticlockwise, so the angle is negated, then wrapped
            // into 0 to 360: 90 becomes 270 and −135 becomes 135.
            var turn = ((-degrees[i]) % 360f + 360f) % 360f;
            Assert.Equal(turn, child.LocalEulerAngles.Z, 1);
        }
    }

    [Fact]
    public void A_point_on_the_circle_turns_clockwise_with_time()
    {
        var wheel = Panel(new Vector2(10f, 10f), 0).GameObject.AddComponent<Kivo_WheelLayoutGroup>();
        var p = wheel.GetCircularPointAtTime(new Vector3(1f, 1f, 5f), new Vector3(1f, 2f, 5f), 0.25f, 1f);
        // A quarter turn clockwise from one above (1, 1) ends one to its right, at (2, 1). The
        // inputs' z of 5 is not carried over; the result has z = 0.
        Assert.Equal(2f, p.X, 4);
        Assert.Equal(1f, p.Y, 4);
        Assert.Equal(0f, p.Z);
    }
}
