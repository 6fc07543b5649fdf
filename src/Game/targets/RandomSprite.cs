using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Targets;

/// <summary>Shows one picture of a list, drawn at random when the scene starts.</summary>
public sealed class RandomSprite : Behaviour
{
    public List<Sprite> sprites = [];
    public SpriteRenderer? spriteRender;

    protected override void Start()
    {
        spriteRender = GetComponent<SpriteRenderer>();
        // An empty list leaves the picture as it is instead of failing the start of the scene.
        if (!spriteRender || sprites.Count == 0) return;
        spriteRender!.Sprite = sprites[GameRandom.Range(0, sprites.Count)];
    }
}
