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
    /// <summary>One display model per character, in character order; its index is the character index.</summary>
    public SceneObject[] objectSelected;
    /// <summary>Character index on show.</summary>
    public int currentSelected;
    /// <summary>The control that picks the character on show (shown for unlocked characters).</summary>
    public SceneObject selectPlayer;
    /// <summary>The buy control (shown for locked characters).</summary>
    public SceneObject buyPlayer;
    /// <summary>The price tag (shown for locked characters).</summary>
    public SceneObject costOfPlayer;
    public SceneObject notEnoughCoins;
    /// <summary>The price, in decimal.</summary>
    public Text costOfPlayerText;
    /// <summary>Frame of the customisation sub-panels.</summary>
    public SceneObject customizationPanel;
    /// <summary>The four customisation sub-panels: outfits, hair colour, eye colour, tattoos.</summary>
    public SceneObject outfits;
    /// <summary>The four customisation sub-panels: outfits, hair colour, eye colour, tattoos.</summary>
    public SceneObject hairclr;
    /// <summary>The four customisation sub-panels: outfits, hair colour, eye colour, tattoos.</summary>
    public SceneObject eyesclr;
    /// <summary>The four customisation sub-panels: outfits, hair colour, eye colour, tattoos.</summary>
    public SceneObject tattos;
    /// <summary>The list of the four customisation categories.</summary>
    public SceneObject allCustoms;
    /// <summary>The store's 3D stage, hidden when the player moves on to the level selection.</summary>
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

    /// <summary>Pick the character on show and go to the level selection.</summary>
    public void selectedPlayer()
    {
        Store.SetInt(ProgressKeys.currentSelectedPlayer, currentSelected);
        MainMenu_Manager.mmsh.showLevelSelection();
        mainAssets.SetActive(false);
    }

    #endregion

    #region Customisation panels

    /// <summary>Open the outfits sub-panel.</summary>
    public void outfitsSelect() => OpenCustom(outfits);

    /// <summary>Open the hair-colour sub-panel.</summary>
    public void hairSelect() => OpenCustom(hairclr);

    /// <summary>Open the eye-colour sub-panel.</summary>
    public void eyesSelect() => OpenCustom(eyesclr);

    /// <summary>Open the tattoo sub-panel.</summary>
    public void tattosSelect() => OpenCustom(tattos);

    /// <summary>Close the sub-panel and return to the category list.</summary>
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
