/*
 * Builds the showcase's interface panel on its own and works its button, slider and list with a
 * scripted pointer. Each test sets the input source, builds the panel and runs two frames before
 * it reads any positions. It then queues pointer steps, which take effect only as the engine runs
 * the frames after them.
 */
using System.Numerics;
using Longshot.Game.Content.Showcase;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Tests.Content;

public class ShowcaseUiPanelTests
{
    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite, so their average is the centre. The result is used
    /// directly as a pointer position, which needs a canvas whose world units are screen pixels.
    /// </summary>
    private static Vector2 CentreOf(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return new Vector2((c[0].X + c[2].X) * 0.5f, (c[0].Y + c[2].Y) * 0.5f);
    }

    [Fact]
    public void ButtonCountsClicksAndSliderFollowsThePointer()
    {
        using var engine = new Engine(new EngineOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        var input = new ScriptedInput();
        engine.InputSource = input;
        var canvas = ShowcaseUiPanel.Build();
        engine.RunFrames(2);

        var button = canvas.GetComponentInChildren<Button>()!;
        var clicks = GameObject.Find("Clicks")!.GetComponent<Text>()!;
        var at = CentreOf(button.RectTransform);
        // Press and release fall in separate frames, so a click takes two; three clicks fill the
        // six frames run below.
        for (var i = 0; i < 3; i++) input.Press(at).NextFrame().Release().NextFrame();
        engine.RunFrames(6);
        Assert.Equal("Clicks: 3", clicks.Value);

        var slider = canvas.GetComponentInChildren<Slider>()!;
        var track = CentreOf(slider.RectTransform);
        input.Press(track).NextFrame().Release().NextFrame();
        engine.RunFrames(2);
        // A press in the middle of the track should put the slider at half. One decimal is
        // compared, as the centre need not fall on exactly 0.5.
        Assert.Equal(0.5f, slider.Value, 1);
        // The filled image follows the slider. Single also fails if the panel has no filled image
        // or more than one.
        Assert.Equal(0.5f, canvas.GetComponentsInChildrenList<Image>().Single(i => i.Type == Platform.UI.Geometry.ImageType.Filled).FillAmount, 1);
    }

    [Fact]
    public void ListScrollsWhenDragged()
    {
        using var engine = new Engine(new EngineOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        var input = new ScriptedInput();
        engine.InputSource = input;
        var canvas = ShowcaseUiPanel.Build();
        engine.RunFrames(2);

        var scroll = canvas.GetComponentInChildren<ScrollRect>()!;
        Assert.Equal(20, scroll.Content!.ChildCount);
        // 1 is the start of the list and 0 its end.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        var from = CentreOf(scroll.ViewRect);
        // Drags 120 units towards larger Y in six steps, which pulls the later rows into view and
        // lowers the position from 1.
        input.Press(from).NextFrame().DragTo(from, from + new Vector2(0f, 120f), 6).Release().NextFrame();
        // Leaves frames over after the drag, so the position is read once the script has played
        // out.
        engine.RunFrames(30);
        Assert.True(scroll.VerticalNormalizedPosition < 0.95f);
    }
}

internal static class ComponentListExtensions
{
    /// <summary>
    /// Wraps the call that fills a given list, so the result can be used directly in a query.
    /// </summary>
    public static List<T> GetComponentsInChildrenList<T>(this Component c) where T : class
    {
        var list = new List<T>();
        c.GetComponentsInChildren(list);
        return list;
    }
}
