/*
 * Exercises small scene components one at a time: panel entrances, timed sequences, typed text,
 * theme highlights, page choice, rotation and a shared level holder. Many of them act when they
 * are enabled, so the tests build the owner inactive, fill in its fields and only then switch it
 * on. Switching it off and on again shows what a component repeats and what it does only once.
 * Some read or keep static state, which a test sets before enabling the owner.
 */
using System.Numerics;
using Longshot.Game.Screens;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Tests.Screens;

/// <summary>The small components that animate panels and scenery or switch them on in sequence.</summary>
public class DecorativeComponentTests
{
    /// <summary>
    /// Keeps the owner off while its fields are filled, since a component that acts on enabling
    /// would otherwise run with empty lists.
    /// </summary>
    private static GameObject Inactive(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    [Fact]
    public void A_panel_enabled_twice_takes_clicks_again_only_after_the_second_entrance_has_run()
    {
        using var world = new TestWorld();
        var panel = Inactive("Panel");
        var button = new GameObject("Button").AddComponent<Image>();
        var tweener = panel.AddComponent<Trackstweener>();
        tweener.raycastButtons.Add(button);

        panel.SetActive(true);
        Assert.False(button.RaycastTarget);
        // Interrupts the first entrance halfway, so that its pending end could still fire during
        // the second one.
        world.Engine.RunSeconds(0.5f);
        panel.SetActive(false);
        panel.SetActive(true);
        // 1.7 s after the first showing but only 1.2 s after the second. A timer left over from
        // the first would have freed the button by now; the second frees it within the next 0.15
        // s.
        world.Engine.RunSeconds(1.2f);
        Assert.False(button.RaycastTarget);
        world.Engine.RunSeconds(0.15f);
        Assert.True(button.RaycastTarget);
    }

    [Theory]
    [InlineData("top", 0f, 1f)]
    [InlineData("down", 0f, -1f)]
    [InlineData("left", -1f, 0f)]
    [InlineData("right", 1f, 0f)]
    public void Each_piece_flies_in_from_its_side_and_comes_to_rest_where_it_was(string side, float dx, float dy)
    {
        using var world = new TestWorld();
        var panel = Inactive("Panel");
        var tweener = panel.AddComponent<Trackstweener>();
        var piece = new GameObject("Piece");
        piece.Transform.Position = new Vector3(10f, 20f, 0f);
        // The side picks the list, and the list decides the direction the piece flies in from.
        var list = side switch { "top" => tweener.movefromTop_obj, "down" => tweener.fromDown_obj, "left" => tweener.fromLeft_obj, _ => tweener.fromRight_obj };
        // A missing piece still takes its place in the sequence.
        list.Add(null);
        list.Add(piece);

        panel.SetActive(true);
        // The piece is second in its list, behind the empty entry, and its start is later on the
        // right than on the other sides.
        var delay = side == "right" ? 0.3f : 0.2f;
        world.Engine.RunSeconds(delay + 0.05f);
        var offset = piece.Transform.Position - new Vector3(10f, 20f, 0f);
        // Multiplying by the direction makes an offset to the proper side positive and cancels the
        // other axis. For left, an x offset of -400 times -1 gives 400, which passes the bound of
        // 100.
        Assert.True(offset.X * dx > 100f || offset.Y * dy > 100f, $"{side}: {offset}");
        // The piece may move along one axis only, so the offset on the other must stay at nothing.
        Assert.True(MathF.Abs(dx == 0f ? offset.X : offset.Y) < 1e-3f, $"{side}: {offset}");
        world.Engine.RunSeconds(1.2f);
        Assert.True(Vector3.Distance(new Vector3(10f, 20f, 0f), piece.Transform.Position) < 1e-3f, $"{side}: {piece.Transform.Position}");
    }

    [Fact]
    public void Items_come_on_at_a_tenth_of_a_second_then_every_eight_tenths_and_a_second_enabling_adds_nothing()
    {
        using var world = new TestWorld();
        var owner = Inactive("Sequence");
        var next = owner.AddComponent<ActivateNext>();
        var items = new[] { Inactive("A"), Inactive("B"), Inactive("C") };
        next.items.AddRange(items);
        var start = Time.GameTime;
        // Holds the time each item was first seen active; null means not yet, so later frames
        // don't overwrite it.
        var seen = new float?[3];
        owner.SetActive(true);
        // The condition returns false each time, so the run goes on to its limit and serves only
        // to look at every frame.
        world.Engine.RunUntil(() =>
        {
            for (var i = 0; i < 3; i++)
                if (seen[i] is null && items[i].ActiveSelf) seen[i] = Time.GameTime - start;
            return false;
        }, 120);
        // Rounding to a tenth absorbs the frame on which an item comes on. An item that never came
        // on has no value and fails here.
        Assert.Equal([0.1f, 0.9f, 1.7f], seen.Select(t => MathF.Round(t!.Value, 1)));

        foreach (var item in items) item.SetActive(false);
        owner.SetActive(false);
        owner.SetActive(true);
        // Long enough for the whole sequence of 1.7 s to run again, if enabling started it again.
        world.Engine.RunSeconds(2f);
        Assert.All(items, item => Assert.False(item.ActiveSelf));
        // The position stays at the end of the three items, which is why the second enabling finds
        // nothing left to switch on.
        Assert.Equal(3, next.now);
    }

    [Fact]
    public void A_new_text_while_one_is_typed_starts_from_empty_and_types_only_the_new_text()
    {
        using var world = new TestWorld();
        var label = new GameObject("Label").AddComponent<Text>();
        label.Value = "The quick brown fox";
        var typer = label.GameObject.AddComponent<textcheck>();
        // The first letter is there as soon as the component is added, before any frame has run.
        Assert.Equal("T", label.Value);
        world.Engine.RunFrames(5);
        Assert.StartsWith("The", label.Value);
        // The first text must still be unfinished, or the change below would not interrupt
        // anything.
        Assert.True(label.Value.Length < "The quick brown fox".Length);

        typer.ChangeText("Bye", 0.1f);
        Assert.Equal("", label.Value);
        var shown = new List<string>();
        world.Engine.RunUntil(() =>
        {
            shown.Add(label.Value);
            return false;
        }, 30);
        // The recorded text is the expected start here, so each frame must show an empty text, B,
        // By or Bye. A letter left over from the first text would fail.
        Assert.All(shown, s => Assert.StartsWith(s, "Bye"));
        Assert.Equal("Bye", label.Value);
        Assert.Equal("Bye", typer.story);
    }

    /// <summary>
    /// Theme 4 lies past the four highlights, and then none of them may show.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Only_the_current_themes_highlight_shows(int theme)
    {
        using var world = new TestWorld();
        // The manager reads the theme from this shared instance on being enabled, so it has to be
        // set first.
        Corvane.StaticDataHandler.Instance.currentTheme = theme;
        var owner = Inactive("Themes");
        var manager = owner.AddComponent<ThemeMAnager>();
        var highlights = Enumerable.Range(0, 4).Select(k => new GameObject("Highlight " + k)).ToArray();
        manager.theme_highlights.AddRange(highlights);
        owner.SetActive(true);
        Assert.Equal(Enumerable.Range(0, 4).Select(k => k == theme), highlights.Select(h => h.ActiveSelf));
    }

    [Fact]
    public void The_level_selection_shows_once_when_asked_and_the_menu_page_after()
    {
        using var world = new TestWorld();
        var owner = Inactive("Main");
        var main = owner.AddComponent<MainScript>();
        main.menuPage = Inactive("Menu");
        main.levelSelectionPage = Inactive("Levels");
        // The static flag asks for the level selection once. Enabling uses it up, so the second
        // enabling below falls back to the menu page.
        MainScript.isCompletePage = true;
        owner.SetActive(true);
        Assert.True(main.levelSelectionPage.ActiveSelf);
        Assert.False(main.menuPage.ActiveSelf);
        Assert.False(MainScript.isCompletePage);
        owner.SetActive(false);
        owner.SetActive(true);
        Assert.True(main.menuPage.ActiveSelf);
    }

    /// <summary>
    /// The middle case has the main button on and its parent on in turn: both must be active, since
    /// an object under an inactive parent doesn't show even when it is itself switched on.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void The_wind_button_shows_exactly_when_the_main_wind_button_shows_in_the_scene(bool main, bool parent, bool expected)
    {
        using var world = new TestWorld();
        var holder = new GameObject("Holder");
        var windMain = new GameObject("WindMain");
        windMain.Transform.SetParent(holder.Transform, false);
        windMain.SetActive(main);
        holder.SetActive(parent);
        var button = new GameObject("Wind").AddComponent<WindControlButton>();
        button.WindMainBtn = windMain;
        world.Engine.RunFrames(1);
        Assert.Equal(expected, button.GameObject.ActiveSelf);
    }

    /// <summary>
    /// In its own space the quarter turn runs about the world's +Z and swings the forward axis from
    /// down to +X. In world space it runs about the upright, which leaves an axis that points down
    /// where it was.
    /// </summary>
    [Theory]
    [InlineData(Space.Self, 1f, 0f, 0f)]
    [InlineData(Space.World, 0f, -1f, 0f)]
    public void A_turn_in_its_own_space_or_the_worlds_follows_the_chosen_axes(Space space, float x, float y, float z)
    {
        using var world = new TestWorld();
        var spinner = new GameObject("Spinner");
        // Tipped forward: it faces down and its own upright axis points along the world's +Z.
        spinner.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var turn = spinner.AddComponent<Kivo_RotateObject>();
        turn.rotateSpeed = new Vector3(0f, 90f, 0f);
        turn.space = space;
        world.Engine.RunSeconds(1f);
        var forward = spinner.Transform.Forward;
        // The small distance allowed covers a turn that ends a frame early or late.
        Assert.True(Vector3.Distance(new Vector3(x, y, z), forward) < 0.05f, $"{space}: {forward}");
    }

    [Fact]
    public void The_level_holder_is_reachable_while_it_lives_and_hides_all_its_levels()
    {
        using var world = new TestWorld();
        var manager = new GameObject("Levels").AddComponent<DumyLevelManager>();
        // The empty entry in the middle checks that hiding skips it and still reaches the level
        // after it.
        manager.levels.AddRange([new GameObject("1"), null, new GameObject("2")]);
        world.Engine.RunFrames(1);
        Assert.Same(manager, DumyLevelManager.levelManager);
        DumyLevelManager.levelManager!.HideAllLevels();
        Assert.All(manager.levels, l => Assert.False(l?.ActiveSelf ?? false));
        // The object goes away over the next frame, after which the static reference must be
        // cleared so that no caller gets a dead holder.
        GameObject.Destroy(manager.GameObject);
        world.Engine.RunFrames(1);
        Assert.Null(DumyLevelManager.levelManager);
    }
}
