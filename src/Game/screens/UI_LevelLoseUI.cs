using Longshot.Game.Toolkit;

namespace Longshot.Game.Screens;

/// <summary>The level-lose screen.</summary>
public sealed class UI_LevelLoseUI : Kivo_ComponentSingletonObject<UI_LevelLoseUI>
{
    /// <summary>The last shot hit an object that must not be hit: a match that meets its minimum goal still ends lost.</summary>
    public bool isHitObj;
}
