/*
 * Writes gun numbers straight into the store, then lets WeaponModel or PlayerModel load them and
 * checks which guns come out.
 */
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;

namespace Brassline.Game.Tests.Models;

/// <summary>A save that names guns the catalogue doesn't have must still load, with those guns replaced by gun 1.</summary>
public sealed class DamagedGunIdsTests : ModelTest
{
    [Theory]
    [InlineData("m_CurrentWeaponID", 0)]
    [InlineData("m_CurrentWeaponID", -3)]
    [InlineData("m_CurrentWeaponID", ModelTables.GunCount + 1)]
    [InlineData("m_CurrentIdleBuyWeaponID", 0)]
    [InlineData("m_CurrentIdleBuyWeaponID", ModelTables.GunCount + 7)]
    public void AStoredGunOutsideTheCatalogueBecomesGunOne(string key, int stored)
    {
        // Stored before the first use of WeaponModel.Instance, since the model reads its keys as
        // it is built.
        PrefsStore.SetInt(key, stored);

        var weapons = WeaponModel.Instance;

        Assert.Equal((1, 1), (weapons.CurrentWeapon.ID, weapons.CurrentIdleBuyWeapon.ID));
        // The mended number is written back as well; the default of -1 would show up a missing
        // key.
        Assert.Equal(1, Store.GetInt(key, -1));
    }

    [Fact]
    public void AStoredGunInsideTheCatalogueIsKept()
    {
        // GunCount itself is the highest valid number, so this guards the upper limit against
        // being one too low.
        PrefsStore.SetInt("m_CurrentWeaponID", ModelTables.GunCount);
        Assert.Equal(ModelTables.GunCount, WeaponModel.Instance.CurrentWeapon.ID);
    }

    [Fact]
    public void AGiftBoxQueuedWithAGunOutsideTheCatalogueHoldsGunOne()
    {
        PrefsStore.SetInt("m_GiftBoxNum", 3);
        PrefsStore.SetString("m_GiftBoxWeaponIds", $"{ModelTables.GunCount + 5},2,0");
        var player = PlayerModel.Instance;

        // Each call takes the next queued gun: GunCount + 5 becomes 1, 2 is kept and 0 becomes 1.
        Assert.Equal([1, 2, 1], [player.GetGiftBoxWeaponID(), player.GetGiftBoxWeaponID(), player.GetGiftBoxWeaponID()]);
    }
}
