using Longshot.Platform.Core;
using Longshot.Platform.Storage;

namespace Longshot.Game.Screens;

/// <summary>Keeps the stored control scheme. Made on first use on its own object that survives scene loads.</summary>
public sealed class GameSettingController : Behaviour
{
    public const string GameOperatingTypeKey = "GameOperatingType";

    private static GameSettingController? s_inter;

    [SerializeField] internal GameOperatingType m_gameOperatingType = GameOperatingType.Touch;

    /// <summary>The live controller, made and loaded when there is none.</summary>
    public static GameSettingController inter
    {
        get
        {
            if (s_inter) return s_inter!;
            var obj = new GameObject(nameof(GameSettingController));
            DontDestroyOnLoad(obj);
            s_inter = obj.AddComponent<GameSettingController>();
            s_inter.Init();
            return s_inter;
        }
    }

    /// <summary>The control scheme; writing stores it at once.</summary>
    public GameOperatingType gameOperatingType
    {
        get => m_gameOperatingType;
        set
        {
            m_gameOperatingType = value;
            Save();
        }
    }

    /// <summary>Reads the stored scheme (Touch when none is stored or the stored value is unknown).</summary>
    public void Init()
    {
        var stored = Settings.GetInt(GameOperatingTypeKey, 0);
        m_gameOperatingType = Enum.IsDefined(typeof(GameOperatingType), stored) ? (GameOperatingType)stored : GameOperatingType.Touch;
    }

    public void Save() => Settings.SetInt(GameOperatingTypeKey, (int)m_gameOperatingType);
}
