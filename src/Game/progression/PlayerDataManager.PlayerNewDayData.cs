namespace Longshot.Game.Progression;

public sealed partial class PlayerDataManager
{
    /// <summary>Today's counters: rewarded videos used per kind, free spins and diamond offers left, and daily statistics.</summary>
    [Serializable]
    public sealed class PlayerNewDayData
    {
        public int videoGetGold;
        public int videoGetDiamond;
        public int videoGetEnergy;
        public int videoGetMoves;
        public int videoGetSpinWheel;
        public int spinWheelCount = 1;
        public int completedLevelCount;
        public int completedNewLevelCount;
        public int getStarCount;
        public int rechargeCount;
        public int buyDailyDiamondGoods = 1;

        /// <summary>The new-day reset: no videos used, two free spins, one diamond offer; statistics cleared.</summary>
        public void Reset()
        {
            videoGetGold = 0;
            videoGetDiamond = 0;
            videoGetEnergy = 0;
            videoGetMoves = 0;
            videoGetSpinWheel = 0;
            completedLevelCount = 0;
            completedNewLevelCount = 0;
            getStarCount = 0;
            rechargeCount = 0;
            spinWheelCount = 2;
            buyDailyDiamondGoods = 1;
        }
    }
}
