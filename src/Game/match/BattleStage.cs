using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Match;

/// <summary>A rank of the battle ladder with its sub-stages.</summary>
[Serializable]
public sealed class BattleStage
{
    [SerializeField] internal Kivo_MultiLanguage? m_name;
    [SerializeField] internal List<Stage> m_stages = [];

    /// <summary>The rank's name in the current language ("" without one).</summary>
    public string name => m_name?.ToString() ?? "";

    public int stageCount => m_stages.Count;

    /// <summary>The stage at <paramref name="index"/>, or null past the end.</summary>
    public Stage? GetStage(int index) => index >= 0 && index < m_stages.Count ? m_stages[index] : null;

    /// <summary>One step of the ladder, spanning <see cref="starCount"/> wins.</summary>
    [Serializable]
    public sealed class Stage
    {
        [SerializeField] internal int m_stageID;
        [SerializeField] internal int m_id;
        [SerializeField] internal int m_starCount;
        [SerializeField] internal Sprite? m_icon;
        [SerializeField] internal Kivo_MultiLanguage? m_name;

        public int stageID => m_stageID;

        public int id => m_id;

        /// <summary>How many wins the stage spans.</summary>
        public int starCount => m_starCount;

        public Sprite? icon => m_icon;

        /// <summary>The stage's name in the current language ("" without one).</summary>
        public string name => m_name?.ToString() ?? "";
    }
}
