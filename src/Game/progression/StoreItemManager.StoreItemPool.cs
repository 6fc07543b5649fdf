namespace Longshot.Game.Progression;

public sealed partial class StoreItemManager
{
    /// <summary>One list of store items, in shop order.</summary>
    [Serializable]
    public sealed class StoreItemPool
    {
        public List<StoreItemData> m_itemDatas = new();

        public int itemCount => m_itemDatas.Count;

        /// <summary>The item at an index, or null outside the list.</summary>
        public StoreItemData? GetItemData(int index) => index >= 0 && index < m_itemDatas.Count ? m_itemDatas[index] : null;
    }
}
