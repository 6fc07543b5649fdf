/*
 * Checks how arsenal items keep their ownership in the settings. An item stores its flag under a
 * key made from its object's name, while EquipmentKeys builds a second set of keys from an index.
 * Each test that touches settings creates a TestWorld first.
 */
using Longshot.Game.Shooter;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Core;
using Longshot.Platform.Storage;

namespace Longshot.Game.Tests.Shooter;

/// <summary>Ownership of the arsenal's items and the equipment keys.</summary>
public class EquipmentTests
{
    [Fact]
    public void An_item_saves_its_ownership_under_unlock_followed_by_its_object_name_at_once()
    {
        using var world = new TestWorld();
        var rifle = new GameObject("Rifle").AddComponent<ShootingGun>();
        Assert.False(rifle.isUnlock);

        rifle.Unlock();

        Assert.True(rifle.isUnlock);
        // Reads through a reopened store, so the flag must have been written out by Unlock itself
        // and not merely held in memory.
        using var reopened = world.Reopen();
        Assert.Equal(1, reopened.GetInt("UnlockRifle"));
    }

    [Fact]
    public void Loading_reads_the_stored_flag_and_an_item_owned_from_the_start_needs_none()
    {
        using var world = new TestWorld();
        Settings.SetInt("UnlockScope2", 1);
        var scope = new GameObject("Scope2").AddComponent<ShootingRedDot>();
        var bullet = new GameObject("Bullet1").AddComponent<ShootingBullet>();
        // This flag marks an item as owned from the start and is separate from playerUnlock, which
        // is loaded from the settings. Either one makes isUnlock true.
        bullet.unlock = true;

        scope.Load();
        bullet.Load();

        Assert.True(scope.playerUnlock);
        Assert.False(bullet.playerUnlock);
        Assert.True(bullet.isUnlock);
        bullet.Save();
        // Save writes playerUnlock and not isUnlock, so an item owned from the start stores 0. The
        // fallback of -1 shows that the key was written.
        Assert.Equal(0, Settings.GetInt("UnlockBullet1", -1));
    }

    [Theory]
    [InlineData(0, "GUN_0", "SCOPE_0", "BULLET_0")]
    [InlineData(12, "GUN_12", "SCOPE_12", "BULLET_12")]
    public void The_index_ownership_keys_carry_the_index(int index, string gun, string scope, string bullet)
    {
        Assert.Equal(gun, EquipmentKeys.Gun(index));
        Assert.Equal(scope, EquipmentKeys.Scope(index));
        Assert.Equal(bullet, EquipmentKeys.Bullet(index));
    }
}
