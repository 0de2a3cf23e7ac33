using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.Storage;
using Crankflip.Engine.UI;
using Crankflip.Game.Level;

namespace Crankflip.Game.Menu;

/// <summary>The character panel of the garage: one rider on show at a time, bought with stars.</summary>
public sealed partial class GUIManager
{
    /// <summary>The garage camera; its animation controller moves it between the rider ("chrcam") and the bicycle ("bikecam").</summary>
    public GameObject? characterCamera;
    public GameObject? characterPanel;
    public GameObject[] characaters = [];
    public GameObject[] characaters_specification_img = [];
    public GameObject? chrnextBtn, chrpreviousBtn;
    public GameObject? chrpurchaseBtn, chrselectBtn;
    public GameObject? chrpurchaseWarning;
    public Text? ChrText;
    /// <summary>Price of each character in stars.</summary>
    public int[] characterPrices = [0, 25, 50, 75];

    private int currentcharacter;
    private int characterImg;

    /// <summary>The character panel at the stored rider, seen by the garage camera.</summary>
    public void openCharacterPanel() => Guard.Run(() =>
    {
        characterPanel!.SetActive(true);
        cameraa!.GetComponent<Camera>()!.Enabled = false;
        characterCamera!.SetActive(true);
        backBtn(5);
        // The panel opens at the player's choice, so that selecting again keeps it.
        currentcharacter = StoredChoice.Index("CurrentCharacter", characaters.Length);
        characterImg = Math.Min(currentcharacter, characaters_specification_img.Length - 1);
        chrnextBtn!.SetActive(true);
        chrpreviousBtn!.SetActive(true);
        currentcharacatersStatus();
    });

    public void currentcharacatersStatus() => Guard.Run(() =>
    {
        ShowOnly(characaters, currentcharacter);
        ShowOnly(characaters_specification_img, characterImg);
        showCharacterPrice();
        bool owned = characterOnShowOwned();
        chrselectBtn!.SetActive(owned);
        chrpurchaseBtn!.SetActive(!owned);
    });

    public void showCharacterPrice() => Guard.Run(() => ShowPriceOrOwned(ChrText!, chr_price(), characterOnShowOwned()));

    private bool characterOnShowOwned() => Store.GetInt("Character" + (currentcharacter + 1)) == 1;

    /// <summary>The stars the character on show costs.</summary>
    public int chr_price() => characterPrices[currentcharacter];

    public void nextCharacter() => Guard.Run(() =>
    {
        currentcharacter = currentcharacter + 1 < characaters.Length ? currentcharacter + 1 : 0;
        characterImg = characterImg + 1 < characaters_specification_img.Length ? characterImg + 1 : 0;
        currentcharacatersStatus();
    });

    public void previousCharacter() => Guard.Run(() =>
    {
        currentcharacter = currentcharacter > 0 ? currentcharacter - 1 : characaters.Length - 1;
        characterImg = characterImg > 0 ? characterImg - 1 : characaters_specification_img.Length - 1;
        currentcharacatersStatus();
    });

    public void purchaseCharacter() => Guard.Run(() =>
    {
        int stars = Store.GetInt("Stars");
        int price = chr_price();
        if (stars < price)
        {
            chrpurchaseWarning!.SetActive(true);
            Invoke(nameof(chrclosePurchaseWarning), 1.5f);
            return;
        }
        Store.SetInt("Stars", stars - price);
        starsmain!.Content = (stars - price).ToString();
        Store.SetInt("Character" + (currentcharacter + 1), 1);
        chrselectBtn!.SetActive(true);
        chrpurchaseBtn!.SetActive(false);
        showCharacterPrice();
    });

    public void chrclosePurchaseWarning() => Guard.Run(() => chrpurchaseWarning!.SetActive(false));

    /// <summary>Keeps the rider on show for the level and moves on to the bicycles; only owned riders offer this.</summary>
    public void selectCharacter() => Guard.Run(() =>
    {
        Store.SetInt("CurrentCharacter", currentcharacter);
        characterPanel!.SetActive(false);
        var camera = characterCamera!.GetComponent<Animator>()!;
        camera.Enabled = true;
        camera.SetBool("bikecam", true);
        camera.SetBool("chrcam", false);
        openBikePanel();
        backBtn(1);
    });
}
