/*
 * Checks what a running buff is worth by reading a rate in a fresh PlayKit scene, granting the
 * buff, and reading the rate again. Grants go through OrVelManager, by mail code or as the VIP
 * daily reward, while the buffs are read from AdManager's two arrays, both indexed by kind. The
 * quotient of the two readings must match the factor shown in the texts.
 */
using IdleForge.Engine.UI;
using IdleForge.Game.Battle;
using IdleForge.Game.Online;
using IdleForge.Game.Shop;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Shop;

/// <summary>What the buffs pay in the real play scene: the shop's buffs three times the rate, the ad buffs twice, and the texts that name it.</summary>
[Collection("GameStatics")]
public sealed class BuffFactorTests
{
    private static AdManager Ads(PlayKit kit) => kit.Game.Find<AdManager>();

    /// <summary>The rate a buff kind raises, as the game uses it: makes per second, coins per kill, the warrior's attack factor.</summary>
    private static double Rate(PlayKit kit, int kind) => kind switch
    {
        0 => 1 / kit.Manager.MakeCharges.MakeTime,
        1 => kit.Manager._totalCoin,
        _ => kit.Player._attackSpeedTotal,
    };

    /// <summary>The factor label over a buff's icon.</summary>
    private static string IconFactor(Ad_MakeDouble buff) => buff._buffIcon!.GameObject.Transform.Find("Factor")!.GameObject.GetComponent<Text>()!.Value;

    [Theory]
    [InlineData("CRAFT_X3", 0, 3)]
    [InlineData("GOLD_X3", 1, 3)]
    [InlineData("SPEED_X3", 2, 3)]
    [InlineData("CRAFT_X2", 0, 2)]
    [InlineData("GOLD_X2", 1, 2)]
    [InlineData("SPEED_X2", 2, 2)]
    public void A_buff_mail_pays_the_factor_its_code_names_and_its_row_and_icon_name_it(string code, int kind, int factor)
    {
        // The first reading has to come before the grant, as it is the divisor below and the value
        // the rate must return to.
        var kit = new PlayKit();
        var before = Rate(kit, kind);

        Assert.True(kit.Game.Find<OrVelManager>().Reward(code, 30));

        Assert.Equal(factor, Rate(kit, kind) / before, 3);
        // The factor picks the array and the kind the slot: GOLD_X3 is _shop_MakeDouble[1],
        // GOLD_X2 is _ad_MakeDouble[1].
        var buff = (factor == 3 ? Ads(kit)._shop_MakeDouble : Ads(kit)._ad_MakeDouble)[kind]!;
        Assert.True(buff.Running);
        // The mail amount counts minutes: 30 × 60 = 1800 seconds, with one second of slack.
        Assert.InRange(buff.RemainTime, 1799, 1800);
        Assert.Equal("x" + factor, IconFactor(buff));
        var row = kit.Game.Find<OrVelManager>()._buffMail[MailCodes.Rows[code].Slot]!.GetComponent<Mail>()!;
        Assert.EndsWith(" x" + factor, row._title);

        buff.AdBuffEnd();
        Assert.Equal(before, Rate(kit, kind), 6);
    }

    /// <summary>The coins a monster pays when the warrior's hit kills it.</summary>
    private static double KillPay(PlayKit kit)
    {
        var monster = kit.SpawnNow();
        var coins = kit.Manager.Wallet.Coin;
        // A hit for exactly the current hit points kills at once, so the wallet's difference is
        // this one kill's pay.
        monster.Damaged(false, monster._curHp, MonsterDamage.WarriorKind, null);
        return kit.Manager.Wallet.Coin - coins;
    }

    [Theory]
    [InlineData("GOLD_X3", 3)]
    [InlineData("GOLD_X2", 2)]
    public void A_coin_buff_mail_multiplies_the_coins_a_kill_pays(string code, int factor)
    {
        var kit = new PlayKit();
        kit.Spawner.StopAllCoroutines();
        var plain = KillPay(kit);
        // With a pay of zero the comparison below would hold for any factor.
        Assert.True(plain > 0);

        kit.Game.Find<OrVelManager>().Reward(code, 30);

        Assert.Equal(factor * plain, KillPay(kit));
    }

    [Fact]
    public void The_VIP_daily_reward_runs_the_shop_buffs_and_the_shop_and_VIP_texts_name_three_times()
    {
        var kit = new PlayKit();
        var shop = kit.Game.Find<ShopManager>();
        shop.SetVip(true, 0);
        // Read after SetVip, so that an effect of the VIP status itself on the coin rate is not
        // taken for the buff's.
        var coinRate = kit.Manager._totalCoin;

        kit.Game.Find<OrVelManager>().GetVipReward();

        Assert.All(Ads(kit)._shop_MakeDouble, b => Assert.True(b!.Running));
        Assert.All(Ads(kit)._ad_MakeDouble, b => Assert.False(b!.Running));
        Assert.Equal(coinRate * 3, kit.Manager._totalCoin, 0);
        var vipCard = kit.PopUps.ShopPopUps!._vipRewardPopUp!.GameObject.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
        Assert.Contains("each x3 buff", vipCard.Value);
        for (var kind = 0; kind < 3; kind++)
        {
            var item = Ads(kit)._shop_MakeDouble[kind]!._shopBuff!;
            Assert.Contains(" x3 ", item.GameObject.Transform.Find("Name")!.GameObject.GetComponent<Text>()!.Value);
        }
    }
}
