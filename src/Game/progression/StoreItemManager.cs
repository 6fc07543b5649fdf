using Longshot.Platform.Core;

namespace Longshot.Game.Progression;

/// <summary>The store's catalogue: coin packs and booster packs.</summary>
public sealed partial class StoreItemManager : Behaviour
{
    public StoreItemPool m_coinDatas = new();
    public StoreItemPool m_gameBoosterDatas = new();

    public StoreItemPool coinDatas => m_coinDatas;
    public StoreItemPool gameBoosterDatas => m_gameBoosterDatas;
}
