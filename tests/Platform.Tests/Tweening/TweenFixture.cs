using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Tweening;

namespace Longshot.Platform.Tests.Tweening;

/// <summary>An engine stepped in quarter seconds (exact in binary), and small helpers for tween tests.</summary>
public abstract class TweenFixture : IDisposable
{
    protected const float Quarter = 0.25f;
    protected readonly Engine Engine = new();

    public void Dispose() => Engine.Dispose();

    protected void Frames(int count) => Engine.RunFrames(count, Quarter);

    protected static GameObject NewObject(string name = "tweened") => new(name);

    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>A component with a colour, standing in for a UI graphic or a renderer.</summary>
    protected sealed class Tint : Behaviour, IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    /// <summary>Records named callbacks delivered by method name.</summary>
    protected sealed class Receiver : Behaviour
    {
        public readonly List<string> Calls = new();
        public void Done() => Calls.Add("Done");
        private void DoneWith(object? value) => Calls.Add("DoneWith:" + value);
        public void Track(float value) => Calls.Add("Track:" + value.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Starts a tween from inside Update, the way game code does.</summary>
    protected sealed class Starter : Behaviour
    {
        public Func<TweenHandle>? Begin;
        public TweenHandle Handle;

        protected internal override void Update()
        {
            if (Begin is null) return;
            Handle = Begin();
            Begin = null;
        }
    }
}
