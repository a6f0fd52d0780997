/*
 * Fills in the shortage sentence whenever its object is enabled, from the shop's current teacher,
 * that teacher's cost and the coin balance.
 */
using System.Globalization;
using FirstBell.Game.Menu;
using FirstBell.Game.Progress;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Menu;

/// <summary>Says how many coins the teacher on show still needs, each time the notice opens.</summary>
internal sealed class ShortfallText : Behaviour
{
    public SelectionStoreHandler Shop = null!;
    public Text Line = null!;

    protected override void OnEnabled()
    {
        int teacher = Shop.currentSelected;
        StoreScriptHandler economy = StoreScriptHandler.storeScript;
        // Clamped at zero: a cost of 800 with 500 coins gives 300, and a balance above the cost
        // gives 0.
        int missing = int.Max(0, economy.returnCostOfProduct(teacher) - economy.getTotalEarnedCoins());
        Line.Value = $"{Teachers.All[teacher].Name} needs {missing.ToString(CultureInfo.InvariantCulture)} more coins. Win lessons or watch a video to earn them.";
    }
}
