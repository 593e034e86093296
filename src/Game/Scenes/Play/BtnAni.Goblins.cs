using IdleForge.Game.Board;

namespace IdleForge.Game.Scenes.Play;

public sealed partial class BtnAni
{
    /// <summary>The goblin-shop slot whose price button this is (actions 60 gems, 61 coins).</summary>
    public GoblineShop? _goblineShop;

    private void BuyGobline(int num)
    {
        if (_goblineShop == null)
        {
            Missing(num, "goblin shop slot");
            return;
        }
        if (num == 60) _goblineShop.ClickBuyItemDia();
        else _goblineShop.ClickBuyItemCoin();
    }
}
