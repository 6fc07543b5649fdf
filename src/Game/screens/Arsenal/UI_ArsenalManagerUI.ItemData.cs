using Longshot.Game.Shooter;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Screens.Arsenal;

public sealed partial class UI_ArsenalManagerUI
{
    /// <summary>One entry of an arsenal page: the item's template and what the page shows of it.</summary>
    public sealed class ItemData
    {
        /// <summary>The item's object template, carrying a gun, a sight or a bullet.</summary>
        public GameObject? itemTemplate;

        public GameObject? m_uiTemplate;
        public ItemInfo itemInfo = new();

        /// <summary>0 gun, 1 sight, 2 bullet.</summary>
        public int m_itemType;

        /// <summary>The entry's place in its page, which is the item's index in its kind's list.</summary>
        public int index;

        /// <summary>The preview model's template.</summary>
        public GameObject? uiTemplate => m_uiTemplate;

        public int itemType => m_itemType;

        /// <summary>The item component of the template (the later kind when it carries several), or none.</summary>
        public ShootingItem? item
        {
            get
            {
                if (!itemTemplate) return null;
                return (ShootingItem?)itemTemplate!.GetComponent<ShootingBullet>()
                    ?? (ShootingItem?)itemTemplate.GetComponent<ShootingRedDot>()
                    ?? itemTemplate.GetComponent<ShootingGun>();
            }
        }

        /// <summary>Reads the item's shown property, icon, price, model and ownership (from every store that records it).</summary>
        public void InitItemInfo()
        {
            itemInfo = new ItemInfo();
            if (!itemTemplate) return;
            var gun = itemTemplate!.GetComponent<ShootingGun>();
            var sight = itemTemplate.GetComponent<ShootingRedDot>();
            var bullet = itemTemplate.GetComponent<ShootingBullet>();
            if (gun) Read(gun!, gun!.power, EquipmentKind.Gun);
            if (sight) Read(sight!, sight!.zoom, EquipmentKind.Sight);
            if (bullet) Read(bullet!, bullet!.windResistance, EquipmentKind.Bullet);
        }

        private void Read(ShootingItem source, ShootingPropertyValue property, EquipmentKind kind)
        {
            itemInfo.propertyValue = property;
            itemInfo.icon = source.icon;
            itemInfo.isUnlock = EquipmentOwnership.IsOwned(kind, index, source);
            itemInfo.price = source.price;
            itemInfo.name = source.name;
            m_itemType = (int)kind;
            m_uiTemplate = source.uiModel;
        }

        /// <summary>Owns the item in every store of each kind the template carries.</summary>
        public void Unlock()
        {
            if (itemTemplate)
            {
                var gun = itemTemplate!.GetComponent<ShootingGun>();
                var sight = itemTemplate.GetComponent<ShootingRedDot>();
                var bullet = itemTemplate.GetComponent<ShootingBullet>();
                if (gun) EquipmentOwnership.Grant(EquipmentKind.Gun, index, gun);
                if (sight) EquipmentOwnership.Grant(EquipmentKind.Sight, index, sight);
                if (bullet) EquipmentOwnership.Grant(EquipmentKind.Bullet, index, bullet);
            }
            itemInfo.isUnlock = true;
        }
    }

    /// <summary>What a cell and the preview show of an entry.</summary>
    public sealed class ItemInfo
    {
        public ShootingPropertyValue propertyValue = new();
        public Sprite? icon;
        public bool isUnlock;
        public int price;

        /// <summary>The item's display name (English; shown through the names' translation).</summary>
        public string name = "";
    }
}
