using Longshot.Platform.Core;

namespace Longshot.Game.Screens.Map;

/// <summary>A camp group's entry: its picture, pressed to show the group's levels.</summary>
public sealed class UI_Hunt_GroupUI : Behaviour
{
    [SerializeField] internal int m_id;

    public int groupID => m_id;

    public void SetGroupID(int id) => m_id = id;
}
