/*
 * Builds each screen at several window sizes and checks that its buttons, cards and texts lie
 * inside the window. Cases pairs every screen name with every size, and the test builds that
 * screen in a fresh ScreenFixture, runs some frames and tests the corners of the collected
 * elements.
 */
using Longshot.Game.Content.Screens;
using Longshot.Game.Screens.Daily;
using Longshot.Game.Screens.Store;
using Longshot.Platform.Core;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Tests.Screens;

/// <summary>Each screen laid out for 16:9 is shown whole in windows of other sizes and shapes.</summary>
public class ScreenFitTests
{
    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        // 1024x768 is the 4:3 case, narrower in shape than the 16:9 layout; the other two change
        // only the scale.
        foreach (var screen in ScreenScenes.Names)
            foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (1024, 768) })
                data.Add(screen, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryButtonCardAndTextLiesInsideTheWindow(string screen, int width, int height)
    {
        using var fixture = new ScreenFixture(width, height);
        // A name without its own arm builds the daily rewards screen, so a new screen needs an arm
        // here to be tested.
        var root = screen switch
        {
            ScreenScenes.Store => StoreScreenBuilder.Build(fixture.Content.Store).GameObject,
            ScreenScenes.SpinWheel => SpinWheelScreenBuilder.Build(fixture.Content.Wheel).Wheel.GameObject.Transform.Root.GameObject,
            ScreenScenes.LanguageDemo => LanguageDemoBuilder.Build(fixture.Content.Languages).GameObject,
            _ => DailyRewardsScreenBuilder.Build(fixture.Content.Calendar).GameObject,
        };
        fixture.Run(0.2f);

        var shown = new List<RectTransform>();
        shown.AddRange(root.GetComponentsInChildren<Button>().Select(b => b.RectTransform));
        shown.AddRange(root.GetComponentsInChildren<UI_Store_ItemUI>().Select(c => (RectTransform)c.Transform));
        shown.AddRange(root.GetComponentsInChildren<DailyRewardUI>().Select(c => (RectTransform)c.Transform));
        // Empty texts draw nothing, so their boxes may lie anywhere.
        shown.AddRange(root.GetComponentsInChildren<Text>().Where(t => t.Value.Length > 0).Select(t => t.RectTransform));
        Assert.NotEmpty(shown);
        foreach (var rt in shown) Assert.True(fixture.OnScreen(rt), $"{rt.GameObject.Name} is cut off at {width}x{height}");
    }
}
