using System.Numerics;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;
using Longshot.Platform.UI.Typography;

namespace Longshot.Bench.Window;

/// <summary>
/// The measured interface: 200 elements on a 1280 × 720 screen overlay, a 20 × 10 grid of 56 × 26 cells where every
/// fourth cell is a text label ("Item n", 16 px) and the others are tinted images.
/// </summary>
internal static class MeasuredInterface
{
    public const int Columns = 20;
    public const int Rows = 10;
    public const int FontSize = 16;

    public static bool IsLabel(int i) => i % 4 == 3;

    /// <summary>Cell i as a rectangle in pixels from the top-left of the screen.</summary>
    public static Rect CellFromTop(int i) => new(20f + i % Columns * 62f, 20f + i / Columns * 32f, 56f, 26f);

    public static Color CellColor(int i) => Color.Lerp(new Color(0.1f, 0.6f, 0.4f, 0.85f), new Color(0.9f, 0.7f, 0.2f, 0.85f), i / (float)(Columns * Rows));

    public static string LabelText(int i) => $"Item {i}";

    public static void Build()
    {
        var canvas = UIObjects.CreateCanvas("Measured interface");
        for (var i = 0; i < Columns * Rows; i++)
        {
            var cell = CellFromTop(i);
            // Anchored to the top-left corner; the engine's y runs up, so the offset from the top is negative.
            var rt = UIObjects.Create($"Cell {i}", canvas.RectTransform, new Vector2(0f, 1f), new Vector2(0f, 1f),
                new Vector2(cell.X + cell.Width / 2f, -(cell.Y + cell.Height / 2f)), new Vector2(cell.Width, cell.Height));
            if (IsLabel(i))
            {
                var text = rt.GameObject.AddComponent<Text>();
                text.Value = LabelText(i);
                text.FontSize = FontSize;
                text.Color = Color.White;
                text.HorizontalOverflow = HorizontalWrapMode.Overflow;
                text.VerticalOverflow = VerticalWrapMode.Overflow;
            }
            else rt.GameObject.AddComponent<Image>().Color = CellColor(i);
        }
    }
}
