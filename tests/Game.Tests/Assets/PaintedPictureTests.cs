/*
 * Builds whole sprite sets by reflection, gathers their textures under stable names and compares
 * the pixels painted in the two modes. The mode is a static switch on PixelCanvas, so the
 * immediate set is built and read while it is on, and the deferred set only after it is off again.
 * A separate test races threads for a single texture to show that its painter runs once.
 */
using System.Reflection;
using Longshot.Game.Assets.Sprites;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Assets;

/// <summary>
/// The screens' pictures are painted on first use: the same pixels as painting each shape at once, and nothing
/// painted for pictures that are made but never used.
/// </summary>
public sealed class PaintedPictureTests
{
    public static TheoryData<Type> PictureSets => new() { typeof(UiSprites), typeof(HudSprites), typeof(BattleSprites) };

    [Theory]
    [MemberData(nameof(PictureSets))]
    public void Painting_on_first_use_gives_the_pixels_of_painting_each_shape_at_once(Type set)
    {
        Dictionary<string, byte[]> atOnce;
        try
        {
            PixelCanvas.PaintEachShapeAtOnce = true;
            atOnce = PixelsOf(Make(set));
        }
        finally
        {
            // The switch outlives this test, so it is reset even when building or reading a set
            // throws.
            PixelCanvas.PaintEachShapeAtOnce = false;
        }
        var deferred = Make(set);
        // Has to come before PixelsOf, because reading the pixels is itself the first use that
        // paints them.
        Assert.All(Textures(deferred), texture => Assert.False(texture.Value.IsPainted, texture.Key + " was painted before use"));

        var later = PixelsOf(deferred);

        // Comparing the names first means the lookup by name below cannot miss, and a picture
        // found in only one set is reported.
        Assert.Equal(atOnce.Keys.Order(), later.Keys.Order());
        foreach (var (name, pixels) in atOnce)
            Assert.True(pixels.AsSpan().SequenceEqual(later[name]), name + " differs when painted on first use");
    }

    [Fact]
    public void A_picture_is_painted_once_even_when_threads_race_for_it()
    {
        var calls = 0;
        var texture = new Texture2D(8, 8, () =>
        {
            Interlocked.Increment(ref calls);
            // Keeps the painter busy for a while so that other threads ask for a pixel before the
            // first painting has finished.
            Thread.Sleep(20);
            return Enumerable.Repeat(Platform.Mathematics.Color.Red, 64).ToArray();
        });

        Parallel.For(0, 8, _ => Assert.Equal(Platform.Mathematics.Color.Red, texture.GetPixel(3, 3)));

        Assert.Equal(1, calls);
        Assert.Equal(1, texture.Version);
    }

    /// <summary>
    /// The constructor is not public, so reflection is used to get a fresh set whose pictures no
    /// other test has touched.
    /// </summary>
    private static object Make(Type set) =>
        set.GetConstructor(BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!.Invoke(null);

    private static Dictionary<string, Texture2D> Textures(object set)
    {
        var result = new Dictionary<string, Texture2D>();
        foreach (var property in set.GetType().GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            // A property may hold one sprite or a sequence of them, and other types yield nothing.
            // Keys carry the position, so the third sprite of a property called Icons becomes
            // "Icons/2".
            var value = property.GetValue(set);
            var sprites = value switch
            {
                Sprite one => [one],
                IEnumerable<Sprite> many => many.ToArray(),
                _ => Array.Empty<Sprite>(),
            };
            for (var i = 0; i < sprites.Length; i++)
                if (sprites[i].Texture is Texture2D texture) result[property.Name + "/" + i] = texture;
        }
        // Assert.All passes on an empty collection, so a set that yields no textures must fail
        // here.
        Assert.NotEmpty(result);
        return result;
    }

    private static Dictionary<string, byte[]> PixelsOf(object set) =>
        Textures(set).ToDictionary(t => t.Key, t => t.Value.RawPixels.ToArray());
}
