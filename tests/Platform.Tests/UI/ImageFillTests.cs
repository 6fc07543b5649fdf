/*
 * Checks the meshes built for filled, sliced and tiled images, and the rectangle that preserves a
 * sprite's aspect. The tests call the geometry functions directly with small rectangles, without a
 * canvas or frames. They compare vertex positions, texture coordinates, vertex counts and total
 * area with values worked out by hand. Area serves as the main check for radial fills, whose
 * triangles are awkward to list one by one.
 */
using System.Numerics;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI.Geometry;

namespace Longshot.Platform.Tests.UI;

public class ImageFillTests
{
    /// <summary>
    /// Its area is 5000, the factor that turns a share into an expected area below. The sides
    /// differ on purpose for the radial cases, whose angles are measured in a unit square and then
    /// stretched.
    /// </summary>
    private static readonly Rect Area = new(0f, 0f, 100f, 50f);
    private static readonly SpriteFrame Frame = SpriteFrame.Whole(new Vector2(100f, 50f));

    /// <summary>
    /// Fills a new mesh on each call, so results can be compared side by side. The meaning of the
    /// origin number depends on the method, which is why callers cast from different enums.
    /// </summary>
    private static UIMesh Fill(FillMethod method, int origin, float amount, bool clockwise = true)
    {
        var mesh = new UIMesh();
        ImageGeometry.Filled(mesh, Area, Frame, Color.White, method, origin, amount, clockwise);
        return mesh;
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, (int)OriginHorizontal.Left, 0.3f, 0f, 0f, 30f, 50f)]
    [InlineData(FillMethod.Horizontal, (int)OriginHorizontal.Right, 0.3f, 70f, 0f, 100f, 50f)]
    [InlineData(FillMethod.Vertical, (int)OriginVertical.Bottom, 0.4f, 0f, 0f, 100f, 20f)]
    [InlineData(FillMethod.Vertical, (int)OriginVertical.Top, 0.4f, 0f, 30f, 100f, 50f)]
    public void LinearFillsCutTheQuadAndItsTextureCoordinates(FillMethod method, int origin, float amount, float x0, float y0, float x1, float y1)
    {
        var mesh = Fill(method, origin, amount);
        Assert.Equal(4, mesh.VertexCount);
        var min = new Vector2(mesh.Vertices.Min(v => v.Position.X), mesh.Vertices.Min(v => v.Position.Y));
        var max = new Vector2(mesh.Vertices.Max(v => v.Position.X), mesh.Vertices.Max(v => v.Position.Y));
        Assert.True(Vector2.Distance(new Vector2(x0, y0), min) < 1e-3f, $"min {min}");
        Assert.True(Vector2.Distance(new Vector2(x1, y1), max) < 1e-3f, $"max {max}");
        // Texture coordinates must equal position over size, so the fill reveals part of the
        // picture and does not squeeze the whole of it into the smaller quad.
        foreach (var v in mesh.Vertices) Assert.True(Vector2.Distance(new Vector2(v.Position.X / 100f, v.Position.Y / 50f), v.Uv) < 1e-5f);
        Assert.Equal((x1 - x0) * (y1 - y0), mesh.Area(), 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void NothingIsDrawnAtZeroFill(float amount)
    {
        // A negative amount acts like zero and leaves the mesh empty, with no zero-area quad.
        Assert.Equal(0, Fill(FillMethod.Radial360, 0, amount).VertexCount);
        Assert.Equal(0, Fill(FillMethod.Horizontal, 0, amount).VertexCount);
    }

    /// <summary>
    /// Stretching the unit square to 100x50 scales every area by the same factor, so a share found
    /// in the square holds in the rectangle. An amount of 0.125 covers 0.125 x 5000 = 625 in either
    /// direction.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Radial360, 0, 1f, 1f)]
    [InlineData(FillMethod.Radial360, 0, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, 1, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial360, 2, 0.125f, 0.125f)]
    [InlineData(FillMethod.Radial360, 3, 0.875f, 0.875f)]
    [InlineData(FillMethod.Radial180, 0, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial180, 2, 1f, 1f)]
    [InlineData(FillMethod.Radial90, 0, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial90, 3, 1f, 1f)]
    public void RadialFillsAtCornerAnglesCoverTheirShareOfTheRectangle(FillMethod method, int origin, float amount, float share)
    {
        // Angles are measured in the unit square, so every eighth of a turn (quarter for 90°) ends on a corner or an edge middle.
        foreach (var clockwise in new[] { true, false })
            Assert.Equal(share * 5000f, Fill(method, origin, amount, clockwise).Area(), 1);
    }

    [Fact]
    public void RadialFillBetweenCornersIsTheExactPolygon()
    {
        // A sixteenth of a full turn from the bottom, clockwise: the triangle from the centre to the bottom middle and
        // to the bottom edge 22.5° further, in unit-square coordinates.
        var mesh = Fill(FillMethod.Radial360, (int)Origin360.Bottom, 1f / 16f);
        // Half of base times height in the unit square: the legs are 0.5 and 0.5 x tan 22.5° =
        // 0.2071, giving a share of about 0.0518 and an area of about 258.9.
        var expectedShare = 0.5f * 0.5f * (0.5f * MathF.Tan(MathF.PI / 8f));
        Assert.Equal(expectedShare * 5000f, mesh.Area(), 1);
        var points = mesh.Vertices.Select(v => v.Position).ToList();
        Assert.Contains(new Vector2(50f, 25f), points);
        Assert.Contains(new Vector2(50f, 0f), points);
        // Clockwise from the bottom heads left, so the third corner is at x = 50 - 50 x 0.4142,
        // about 29.3. It is computed through a tangent and so is compared with a tolerance.
        Assert.Contains(points, p => MathF.Abs(p.Y) < 1e-3f && MathF.Abs(p.X - (50f - 50f * MathF.Tan(MathF.PI / 8f))) < 1e-2f);
    }

    [Fact]
    public void ClockwiseAndCounterClockwiseRadialFillsMirror()
    {
        var cw = Fill(FillMethod.Radial180, (int)Origin180.Bottom, 0.5f);
        var ccw = Fill(FillMethod.Radial180, (int)Origin180.Bottom, 0.5f, clockwise: false);
        // Clockwise from the bottom middle sweeps over the left half first; counter-clockwise over the right half.
        Assert.All(cw.Vertices, v => Assert.True(v.Position.X <= 50f + 1e-3f));
        Assert.All(ccw.Vertices, v => Assert.True(v.Position.X >= 50f - 1e-3f));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.37f)]
    [InlineData(0.5f)]
    [InlineData(0.81f)]
    public void RadialTrianglesAreCounterClockwiseAndGrowWithTheAmount(float amount)
    {
        var smaller = Fill(FillMethod.Radial360, 0, amount);
        // The largest case reaches 0.91, still short of a full turn, so the area can keep growing
        // strictly.
        var larger = Fill(FillMethod.Radial360, 0, amount + 0.1f);
        Assert.True(larger.Area() > smaller.Area());
        for (var i = 0; i < smaller.Indices.Count; i += 3)
        {
            var a = smaller.Vertices[smaller.Indices[i]].Position;
            var b = smaller.Vertices[smaller.Indices[i + 1]].Position;
            var c = smaller.Vertices[smaller.Indices[i + 2]].Position;
            // The cross product of two edges is positive for counter-clockwise corners with y up.
            // Requiring more than zero also rules out triangles with no area.
            Assert.True((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) > 0f);
        }
    }

    [Fact]
    public void SlicedImageKeepsBordersAndShrinksThemWhenTooSmall()
    {
        // Borders of 8 on a 32 pixel sprite put the inner texture cuts at 8 / 32 = 0.25 and 0.75.
        var frame = new SpriteFrame(new Vector2(32f, 32f), new Rect(0f, 0f, 1f, 1f), new Vector4(8f, 8f, 8f, 8f));
        var mesh = new UIMesh();
        ImageGeometry.Sliced(mesh, new Rect(0f, 0f, 200f, 100f), frame, Color.White, fillCenter: true);
        // Three columns by three rows make nine cells, each with its own four vertices.
        Assert.Equal(36, mesh.VertexCount);
        var xs = mesh.Vertices.Select(v => v.Position.X).Distinct().OrderBy(x => x).ToArray();
        Assert.Equal(new[] { 0f, 8f, 192f, 200f }, xs);
        var us = mesh.Vertices.Select(v => v.Uv.X).Distinct().OrderBy(x => x).ToArray();
        Assert.Equal(new[] { 0f, 0.25f, 0.75f, 1f }, us);

        // The mesh is reused, so it is emptied first; otherwise the counts and positions below
        // would include the earlier image.
        mesh.Clear();
        // Two borders of 8 need 16 units but the rectangle is 8 wide, so both shrink by half to 4
        // and meet in the middle.
        ImageGeometry.Sliced(mesh, new Rect(0f, 0f, 8f, 100f), frame, Color.White, fillCenter: false);
        xs = mesh.Vertices.Select(v => v.Position.X).Distinct().OrderBy(x => x).ToArray();
        Assert.Equal(new[] { 0f, 4f, 8f }, xs);
        // The centre column has no width left; only the two border columns remain (three cells each).
        Assert.Equal(6 * 4, mesh.VertexCount);
    }

    [Fact]
    public void TiledImageRepeatsAndCutsTheLastTiles()
    {
        var frame = SpriteFrame.Whole(new Vector2(40f, 40f));
        var mesh = new UIMesh();
        ImageGeometry.Tiled(mesh, new Rect(0f, 0f, 100f, 40f), frame, Color.White);
        // 100 / 40 = 2.5 tiles across, rounded up to three quads, in one row because the height
        // fits exactly.
        Assert.Equal(3 * 4, mesh.VertexCount);
        // The area equals 100 x 40, so the last tile is cut at the edge and does not run past it.
        Assert.Equal(4000f, mesh.Area(), 2);
        // The third tile is cut at half its width, and so are its texture coordinates.
        Assert.All(mesh.Vertices.Where(v => v.Position.X == 100f), v => Assert.Equal(0.5f, v.Uv.X, 4));
    }

    [Fact]
    public void PreserveAspectFitsInsideByThePivot()
    {
        // The scale is the smaller of 100 / 20 = 5 and 50 / 20 = 2.5, which gives 50x50. The 50
        // units left over in width are placed by the pivot: at 0 the image sits on the left, at 1
        // it starts at x 50.
        var fitted = ImageGeometry.FitAspect(new Rect(0f, 0f, 100f, 50f), new Vector2(20f, 20f), new Vector2(0f, 0.5f));
        Assert.Equal(new Rect(0f, 0f, 50f, 50f), fitted);
        fitted = ImageGeometry.FitAspect(new Rect(0f, 0f, 100f, 50f), new Vector2(20f, 20f), new Vector2(1f, 0.5f));
        Assert.Equal(new Rect(50f, 0f, 50f, 50f), fitted);
    }
}
