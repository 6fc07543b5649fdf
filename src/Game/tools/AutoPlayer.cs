using Longshot.Platform.Core;
using Longshot.Platform.Inputs;

namespace Longshot.Game.Tools;

/// <summary>
/// The built-in player for designers and tests: while it is in the scene the engine's input comes from
/// <see cref="AutoPlayerInput"/>, which presses the pointer, drags towards the target it chooses and releases,
/// exactly as a player would. It never calls the rifle or the match itself.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    private IInputSource? _previous;
    private AutoPlayerInput? _input;

    /// <summary>The input the player produces (for reports and tests).</summary>
    public AutoPlayerInput? input => _input;

    protected override void Awake()
    {
        var engine = Engine.Current;
        _previous = engine.InputSource;
        _input = new AutoPlayerInput();
        engine.InputSource = _input;
    }

    protected override void OnDestroy()
    {
        var engine = Engine.CurrentOrNull;
        if (engine is not null && ReferenceEquals(engine.InputSource, _input)) engine.InputSource = _previous;
    }
}
