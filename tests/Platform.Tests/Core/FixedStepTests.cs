using Longshot.Platform.Core;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Tests.Core;

public sealed class FixedStepTests : IDisposable
{
    private readonly Engine _engine = new();

    public void Dispose() => _engine.Dispose();

    private sealed class Stepper : Behaviour
    {
        public readonly List<string> Calls = [];
        public readonly List<(float delta, double time, bool inStep)> Seen = [];
        public int Steps;

        protected internal override void Start() => Calls.Add("Start");

        protected internal override void FixedUpdate()
        {
            Steps++;
            Calls.Add("Fixed");
            Seen.Add((Time.DeltaTime, Time.GameTime, Time.InFixedTimeStep));
        }

        protected internal override void Update() => Calls.Add("Update");
    }

    [Theory]
    [InlineData(1f / 60f, 1f, 60, 50)]  // a faster frame rate: some frames run no step, 50 in a second
    [InlineData(0.05f, 1f, 20, 50)]     // a slower one: two or three steps a frame
    [InlineData(0.02f, 0.5f, 100, 50)]  // half speed: a step every other frame
    [InlineData(0.02f, 0f, 100, 0)]     // frozen: none
    [InlineData(1f, 1f, 3, 50)]         // long stalls: three 1 s frames advance game time by a third of a second each
    public void Fixed_steps_follow_scaled_game_time(float frame, float scale, int frames, int steps)
    {
        var stepper = new GameObject("s").AddComponent<Stepper>();
        Time.TimeScale = scale;
        _engine.RunFrames(frames, frame);
        Assert.Equal(steps, stepper.Steps);
        Assert.Equal(steps * 0.02, _engine.TimeState.FixedTime, 4);
    }

    [Fact]
    public void A_step_sees_its_own_length_and_time_and_comes_after_Start_and_before_Update()
    {
        var stepper = new GameObject("s").AddComponent<Stepper>();
        _engine.Step(0.05f);
        Assert.Equal(["Start", "Fixed", "Fixed", "Update"], stepper.Calls);
        Assert.Equal([(0.02f, 0.02, true), (0.02f, 0.04, true)], stepper.Seen.Select(s => (s.delta, Math.Round(s.time, 6), s.inStep)));
        // Outside the steps the frame's own clock is back.
        Assert.False(Time.InFixedTimeStep);
        Assert.Equal(0.05f, Time.DeltaTime, 5);
        Assert.Equal(0.05f, Time.GameTime, 5);
    }

    [Fact]
    public void Disabled_behaviours_and_inactive_objects_get_no_steps_and_a_new_step_length_applies_at_once()
    {
        var off = new GameObject("off").AddComponent<Stepper>();
        var hidden = new GameObject("hidden").AddComponent<Stepper>();
        var on = new GameObject("on").AddComponent<Stepper>();
        _engine.Step(0.02f);
        off.Enabled = false;
        hidden.GameObject.SetActive(false);
        Time.FixedDeltaTime = 0.01f;
        _engine.Step(0.02f);
        Assert.Equal(1, off.Steps);
        Assert.Equal(1, hidden.Steps);
        Assert.Equal(3, on.Steps);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.FixedDeltaTime = 0f);
    }
}
