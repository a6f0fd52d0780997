/*
 * Drives the character store of a complete menu scene and checks what the player would see
 * together with what is saved. Each test gets its own MenuFixture, steps it once so the first-run
 * values exist, then calls the store's methods directly. Results are read from the panels' own
 * active flags and from the saved keys, since the store script and the menu communicate through
 * both.
 */
namespace FirstBell.Game.Tests.Menu;

public sealed class CharacterStoreTests : IDisposable
{
    private readonly MenuFixture _f = new();

    /// <summary>
    /// The step must come before any test body: it lets the menu start, which grants the first-run
    /// 500 coins and ownership of character 0.
    /// </summary>
    public CharacterStoreTests() => _f.World.Step();

    public void Dispose() => _f.Dispose();

    private (bool Price, bool Buy, bool Pick) Controls =>
        (_f.Shop.costOfPlayer.ActiveSelf, _f.Shop.buyPlayer.ActiveSelf, _f.Shop.selectPlayer.ActiveSelf);

    [Fact]
    public void The_first_character_is_owned_from_the_first_run_and_shows_the_pick_control()
    {
        Assert.Equal(1, _f.World.Store.GetInt("UnlockedPlayer0"));

        _f.Shop.selectedChar(0);

        Assert.Equal((false, false, true), Controls);
    }

    [Fact]
    public void Showing_a_locked_character_shows_its_price_and_already_selects_it()
    {
        // Character 2 costs 2500 in the fixture's price table. Merely showing it already saves
        // index 2, although it has not been bought.
        _f.Shop.selectedChar(2);

        Assert.Equal((true, true, false), Controls);
        Assert.Equal("2500", _f.Shop.costOfPlayerText.Value);
        Assert.Equal(2, _f.World.Store.GetInt("currentSelectedPlayer"));
        Assert.Equal([false, false, true, false], _f.Shop.objectSelected.Select(o => o.ActiveSelf));
    }

    [Theory]
    [InlineData(1000, true, 0)]
    [InlineData(999, false, 999)]
    public void Buying_at_exactly_the_balance_leaves_zero_and_one_coin_short_changes_nothing_but_the_notice(int balance, bool bought, int after)
    {
        // The balance is set after the menu has drawn its texts, so a refused purchase still shows
        // the first-run 500 while the saved value is 999. A purchase at 1000 redraws them as 0.
        StoreScriptHandlerBalance(balance);
        _f.Shop.selectedChar(1);

        _f.Shop.buyProduct();

        Assert.Equal(after, _f.World.Store.GetInt("TotalCoinsEarned"));
        Assert.Equal(bought, _f.World.Store.GetInt("UnlockedPlayer1") == 1);
        Assert.Equal(bought ? (false, false, true) : (true, true, false), Controls);
        Assert.Equal(!bought, _f.Shop.notEnoughCoins.ActiveSelf);
        Assert.Equal(bought ? "0" : "500", _f.CoinTexts[0]); // the texts refresh only after a purchase
    }

    [Fact]
    public void Picking_writes_the_character_opens_the_level_selection_and_hides_the_stage()
    {
        _f.Menu.showSelectionScene();
        _f.Shop.selectedChar(0);
        // Showing character 0 has already saved 0, so the key is overwritten with 3 to prove that
        // selectedPlayer writes the choice itself.
        _f.World.Store.SetInt("currentSelectedPlayer", 3);

        _f.Shop.selectedPlayer();

        Assert.Equal(0, _f.World.Store.GetInt("currentSelectedPlayer"));
        Assert.True(_f.Menu.levelSelection.ActiveSelf);
        Assert.False(_f.Menu.selectionScene.ActiveSelf);
        Assert.False(_f.Shop.mainAssets.ActiveSelf);
    }

    [Fact]
    public void A_customisation_panel_replaces_the_category_list_and_back_restores_it_even_with_none_open()
    {
        // Going back with no panel open must still leave the category list showing, so this is
        // called before any panel has been opened.
        _f.Shop.backToCustomize();
        Assert.Equal((false, true), (_f.Shop.customizationPanel.ActiveSelf, _f.Shop.allCustoms.ActiveSelf));

        _f.Shop.hairSelect();
        Assert.Equal((true, true, false), (_f.Shop.hairclr.ActiveSelf, _f.Shop.customizationPanel.ActiveSelf, _f.Shop.allCustoms.ActiveSelf));

        _f.Shop.backToCustomize();
        Assert.Equal((false, false, true), (_f.Shop.hairclr.ActiveSelf, _f.Shop.customizationPanel.ActiveSelf, _f.Shop.allCustoms.ActiveSelf));
    }

    private void StoreScriptHandlerBalance(int coins) => Game.Progress.StoreScriptHandler.storeScript.setTotalEarnedCoins(coins);
}
