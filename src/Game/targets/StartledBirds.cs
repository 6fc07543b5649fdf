using Longshot.Game.Match;
using Longshot.Platform.Core;
using Longshot.Platform.Particles;

namespace Longshot.Game.Targets;

/// <summary>Scenery: the flocks in the trees of a hunting ground fly up when the first shot alerts the quarry.</summary>
public sealed class StartledBirds : Behaviour
{
    public List<ParticleSystem> flocks = [];

    private GameController? _match;

    protected override void Start()
    {
        _match = GameController.instance;
        if (_match) _match!.onAlert += Flush;
    }

    protected override void OnDestroy()
    {
        if (_match) _match!.onAlert -= Flush;
    }

    public void Flush()
    {
        foreach (var flock in flocks)
            if (flock) flock.Play();
    }
}
