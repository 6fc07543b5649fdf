using Longshot.Game.Assets.Animations;
using Longshot.Game.Match;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content;

/// <summary>
/// The spectator by the range: the low-poly person standing on the scenery's spot, who claps for a few seconds when
/// a match is won. Without a spot (a hunting ground) the spectator is a bare object that nobody sees.
/// </summary>
internal sealed class SpectatorCheer : Behaviour
{
    public const float WinClapSeconds = 6f;

    private static readonly Material s_material = new("Spectator") { UseVertexColors = true };

    private GameController.GameStatus _seen;

    public static GameObject Build(Transform? spot)
    {
        if (spot is null) return new GameObject("Spectator");
        var person = PersonFigure.Build("Spectator", null, s_material);
        person.Transform.Position = spot.Position;
        person.Transform.Rotation = spot.Rotation;
        person.AddComponent<SpectatorCheer>();
        return person;
    }

    protected override void Update()
    {
        var match = GameController.instance;
        var status = match ? match!.gameStatus : GameController.GameStatus.Wait;
        if (status == _seen) return;
        _seen = status;
        if (status != GameController.GameStatus.LevelComplete) return;
        var animator = GetComponent<Animator>();
        if (!animator) return;
        animator!.SetBool(PersonAnimations.Clap, true);
        CancelInvoke(nameof(StopClapping));
        Invoke(nameof(StopClapping), WinClapSeconds);
    }

    public void StopClapping()
    {
        var animator = GetComponent<Animator>();
        if (animator) animator!.SetBool(PersonAnimations.Clap, false);
    }
}
