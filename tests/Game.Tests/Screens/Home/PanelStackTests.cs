/*
 * Checks the stack that decides which open panel Escape and Enter act on: its order, what Back
 * does, the root action for when nothing is open, and the key shortcuts of buttons. Panel
 * registers a bare object and Shortcut builds a button bound to a key; the tests then show, hide
 * or destroy objects, or press keys. Each test creates its TestWorld before it touches the stack,
 * and expects to start with no panels on it.
 */
using Longshot.Game.Screens;
using Longshot.Game.Screens.Widgets;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;

namespace Longshot.Game.Tests.Screens.Home;

public sealed class PanelStackTests
{
    [Fact]
    public void Escape_closes_the_panel_shown_last_and_a_panel_shown_again_goes_on_top()
    {
        using var world = new TestWorld();
        var stack = PanelStack.Current;
        var page = Panel("Page");
        var popup = Panel("Popup");
        var dialog = Panel("Dialog");
        world.Engine.RunFrames(1);
        Assert.Equal(["Page", "Popup", "Dialog"], Names(stack));

        // Hiding takes Popup off the stack and showing it puts it on top, without a second
        // Register.
        popup.SetActive(false);
        popup.SetActive(true);
        Assert.Equal(["Page", "Dialog", "Popup"], Names(stack));

        Assert.True(stack.Back());
        Assert.False(popup.ActiveSelf);
        Assert.True(stack.Back());
        Assert.False(dialog.ActiveSelf);
        Assert.True(stack.Back());
        Assert.False(page.ActiveSelf);
        // With the three panels hidden and no root action set, Back has nothing to do and says so
        // by returning false.
        Assert.False(stack.Back());
    }

    [Fact]
    public void A_back_action_replaces_hiding_and_a_panel_still_closing_does_not_take_the_next_escape()
    {
        using var world = new TestWorld();
        var stack = PanelStack.Current;
        var page = Panel("Page");
        var closes = 0;
        // A pop-up that shrinks away over a while: Escape starts the animation and leaves it shown.
        var popup = Panel("Popup", () => closes++);
        Assert.True(stack.Back());
        Assert.Equal(1, closes);
        // Back ran the action in place of hiding, so Popup is still active. It no longer counts as
        // the top, though, so the next Back hides Page and closes stays at 1.
        Assert.True(popup.ActiveSelf);
        Assert.Same(page.GetComponent<StackedPanel>(), stack.Top);
        Assert.True(stack.Back());
        Assert.Equal(1, closes);
        Assert.False(page.ActiveSelf);

        // Opened again without being hidden in between, it asks to be on top.
        popup.GetComponent<StackedPanel>()!.Reopen();
        // Popup was active all along, so no SetActive could have moved it; Reopen alone puts it
        // back on top.
        Assert.Same(popup.GetComponent<StackedPanel>(), stack.Top);
    }

    [Fact]
    public void The_root_action_runs_only_with_nothing_open_and_lapses_with_its_owner()
    {
        using var world = new TestWorld();
        var stack = PanelStack.Current;
        var owner = new GameObject("Home").AddComponent<StackedPanelProbe>();
        var exits = 0;
        stack.SetRoot(owner, () => exits++);
        var popup = Panel("Popup");
        // The first Back is used up by Popup and leaves exits at 0. The second finds no panel,
        // runs the root action and returns true as well.
        Assert.True(stack.Back());
        Assert.Equal(0, exits);
        Assert.True(stack.Back());
        Assert.Equal(1, exits);

        // A reloaded scene destroys the owner: its action is not called into the scene that replaced it.
        GameObject.Destroy(owner.GameObject);
        world.Engine.RunFrames(1);
        Assert.False(stack.HasRoot);
        Assert.False(stack.Back());
        Assert.Equal(1, exits);
        // Adding 10 tells the new action from the old one: 1 + 10 gives 11, while the first action
        // running as well would give 12.
        stack.SetRoot(new GameObject("Home 2").AddComponent<StackedPanelProbe>(), () => exits += 10);
        Assert.True(stack.Back());
        Assert.Equal(11, exits);
    }

    [Fact]
    public void A_destroyed_or_hidden_parent_takes_its_panels_off_the_stack()
    {
        using var world = new TestWorld();
        var stack = PanelStack.Current;
        var menu = new GameObject("Menu");
        var page = Panel("Page");
        page.Transform.SetParent(menu.Transform);
        var popup = Panel("Popup");
        Assert.Equal(2, stack.Count);
        // Page hangs under Menu and leaves the stack with it, although its own active flag is
        // untouched. Shown again, it comes back above Popup, so the order turns round.
        menu.SetActive(false);
        Assert.Equal(["Popup"], Names(stack));
        menu.SetActive(true);
        Assert.Equal(["Popup", "Page"], Names(stack));
        // Popup is destroyed itself and Page through its parent; both ways have to empty the
        // stack.
        GameObject.Destroy(popup);
        GameObject.Destroy(menu);
        world.Engine.RunFrames(1);
        Assert.Equal(0, stack.Count);
    }

    [Fact]
    public void An_escape_shortcut_on_a_stacked_panel_leaves_the_key_to_the_stack()
    {
        using var world = new TestWorld(screenWidth: 1280, screenHeight: 720);
        var input = new ScriptedInput();
        world.Engine.InputSource = input;
        var canvas = UIObjects.CreateCanvas("Canvas", 0);
        var loose = Shortcut(canvas.RectTransform, "Loose");
        var stacked = UIObjects.CreateStretched("Stacked", canvas.RectTransform);
        // Registering Stacked is the one thing that sets the two buttons apart: Inside lies in a
        // stacked panel, Loose directly on the canvas.
        PanelStack.Register(stacked.GameObject);
        var inside = Shortcut(stacked, "Inside");
        var pressed = new List<string>();
        loose.OnClick.AddListener(() => pressed.Add("Loose"));
        inside.OnClick.AddListener(() => pressed.Add("Inside"));
        world.Engine.RunFrames(1);
        input.Key(KeyCode.Escape);
        world.Engine.RunFrames(2);
        Assert.Equal(["Loose"], pressed);
    }

    [Fact]
    public void Enter_presses_only_the_buttons_of_the_top_most_panel_while_one_is_open()
    {
        using var world = new TestWorld(screenWidth: 1280, screenHeight: 720);
        var input = new ScriptedInput();
        world.Engine.InputSource = input;
        var canvas = UIObjects.CreateCanvas("Canvas", 0);
        var screen = Shortcut(canvas.RectTransform, "Screen", KeyCode.Return);
        var below = UIObjects.CreateStretched("Below", canvas.RectTransform);
        PanelStack.Register(below.GameObject);
        var belowButton = Shortcut(below, "BelowPlay", KeyCode.Return);
        var popup = UIObjects.CreateStretched("Popup", canvas.RectTransform);
        PanelStack.Register(popup.GameObject);
        var popupButton = Shortcut(popup, "Claim", KeyCode.Return);
        var pressed = new List<string>();
        foreach (var b in new[] { screen, belowButton, popupButton }) b.OnClick.AddListener(() => pressed.Add(b.GameObject.Name));
        world.Engine.RunFrames(1);

        input.Key(KeyCode.Return);
        world.Engine.RunFrames(2);
        // The three buttons share Return, and only the one in the panel registered last is
        // pressed. Each panel hidden below hands the key one level down, to Screen once none is
        // open.
        Assert.Equal(["Claim"], pressed);

        popup.GameObject.SetActive(false);
        input.Key(KeyCode.Return);
        world.Engine.RunFrames(2);
        Assert.Equal(["Claim", "BelowPlay"], pressed);

        below.GameObject.SetActive(false);
        input.Key(KeyCode.Return);
        world.Engine.RunFrames(2);
        Assert.Equal(["Claim", "BelowPlay", "Screen"], pressed);
    }

    /// <summary>
    /// Puts the button and its shortcut on one object and links them, as the shortcut clicks the
    /// button it is given.
    /// </summary>
    private static Button Shortcut(RectTransform parent, string name, KeyCode code = KeyCode.Escape)
    {
        var rt = UIObjects.CreateStretched(name, parent);
        var button = rt.GameObject.AddComponent<Button>();
        var key = rt.GameObject.AddComponent<KeyShortcut>();
        key.button = button;
        key.key = code;
        return button;
    }

    /// <summary>
    /// With back left null, the stack's Back hides the panel; otherwise it runs the action and
    /// leaves hiding to it.
    /// </summary>
    private static GameObject Panel(string name, Action? back = null)
    {
        var go = new GameObject(name);
        PanelStack.Register(go, back);
        return go;
    }

    /// <summary>
    /// Lists from the bottom up, so the last name is the panel Back acts on first.
    /// </summary>
    private static string[] Names(PanelStack stack) => [.. Enumerable.Range(0, stack.Count).Select(i => stack[i].GameObject.Name)];

    /// <summary>
    /// An empty component to serve as the owner SetRoot asks for, whose destruction ends the root
    /// action.
    /// </summary>
    private sealed class StackedPanelProbe : Behaviour;
}
