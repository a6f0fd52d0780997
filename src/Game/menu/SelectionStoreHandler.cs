using System.Globalization;
using FirstBell.Game.Progress;
using FirstBell.Platform.Core;
using FirstBell.Platform.UI;

namespace FirstBell.Game.Menu;

/// <summary>
/// The character store: shows one character at a time with its buy or pick controls, buys with coins, picks the
/// character to play and switches the customisation panels. Ownership and the pick live only in the store's keys.
/// </summary>
public sealed class SelectionStoreHandler : Behaviour
{
    public SceneObject[] objectSelected;
    public int currentSelected;
    public SceneObject selectPlayer;
    public SceneObject buyPlayer;
    public SceneObject costOfPlayer;
    public SceneObject notEnoughCoins;
    public Text costOfPlayerText;
    public SceneObject customizationPanel;
    public SceneObject outfits;
    public SceneObject hairclr;
    public SceneObject eyesclr;
    public SceneObject tattos;
    public SceneObject allCustoms;
    public SceneObject mainAssets;

    // The first character is always owned.
    protected override void OnFirstRun()
    {
        string first = ProgressKeys.UnlockedPlayer(0);
        if (Store.GetInt(first) == 0)
            Store.SetInt(first, 1);
    }

    #region Showing, buying, picking

    /// <summary>Shows character <paramref name="temp"/>; it becomes the one to play at once, owned or not.</summary>
    public void selectedChar(int temp)
    {
        currentSelected = temp;
        for (int k = 0; k < objectSelected.Length; k++)
            objectSelected[k].SetActive(k == temp);
        Store.SetInt(ProgressKeys.currentSelectedPlayer, temp);
        checkUnlockedState();
    }

    private void checkUnlockedState()
    {
        int i = currentSelected;
        if (Store.GetInt(ProgressKeys.UnlockedPlayer(i)) == 1)
        {
            costOfPlayer.SetActive(false);
            buyPlayer.SetActive(false);
            selectPlayer.SetActive(true);
        }
        else
        {
            costOfPlayer.SetActive(true);
            buyPlayer.SetActive(true);
            selectPlayer.SetActive(false);
            costOfPlayerText.Value = StoreScriptHandler.storeScript.returnCostOfProduct(i).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Buys the character on show if the balance covers its price; otherwise shows the notice and changes nothing.</summary>
    public void buyProduct()
    {
        int i = currentSelected;
        StoreScriptHandler economy = StoreScriptHandler.storeScript;
        if (!economy.buyCurrentProduct(i))
        {
            notEnoughCoins.SetActive(true);
            return;
        }
        economy.setTotalEarnedCoins(economy.getTotalEarnedCoins() - economy.returnCostOfProduct(i));
        costOfPlayer.SetActive(false);
        buyPlayer.SetActive(false);
        selectPlayer.SetActive(true);
        Store.SetInt(ProgressKeys.UnlockedPlayer(i), 1);
        MainMenu_Manager.mmsh.updateCoins();
    }

    public void selectedPlayer()
    {
        Store.SetInt(ProgressKeys.currentSelectedPlayer, currentSelected);
        MainMenu_Manager.mmsh.showLevelSelection();
        mainAssets.SetActive(false);
    }

    #endregion

    #region Customisation panels

    public void outfitsSelect() => OpenCustom(outfits);

    public void hairSelect() => OpenCustom(hairclr);

    public void eyesSelect() => OpenCustom(eyesclr);

    public void tattosSelect() => OpenCustom(tattos);

    public void backToCustomize()
    {
        outfits.SetActive(false);
        hairclr.SetActive(false);
        eyesclr.SetActive(false);
        tattos.SetActive(false);
        customizationPanel.SetActive(false);
        allCustoms.SetActive(true);
    }

    /// <summary>Offered to controls; it has no effect.</summary>
    public void selectedCharEyes()
    {
    }

    private void OpenCustom(SceneObject subPanel)
    {
        subPanel.SetActive(true);
        allCustoms.SetActive(false);
        customizationPanel.SetActive(true);
    }

    #endregion
}
