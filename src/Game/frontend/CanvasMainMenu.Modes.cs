namespace MotoLanes.Game;

// The mode cards, the mode start button, the coin rewards and the sound knob.
public sealed partial class CanvasMainMenu
{
    /// <summary>Mode card position 0.</summary>
    public void AffricanBTN()
    {
        ButtonSound();
        ShowModeCard(affricanImage, 0);
    }

    /// <summary>Mode card position 1.</summary>
    public void DesertBtn()
    {
        ButtonSound();
        ShowModeCard(destertimage, 1);
    }

    /// <summary>Click only: nothing shows the city card's highlight or position 2.</summary>
    public void CityBtn() => ButtonSound();

    /// <summary>Mode card position 3.</summary>
    public void MiamiBtn()
    {
        ButtonSound();
        ShowModeCard(MiamiImage, 3);
    }

    private void ShowModeCard(GameObject? highlight, int position)
    {
        SetActiveUnless(destertimage, highlight);
        SetActiveUnless(cityimage, highlight);
        SetActiveUnless(MiamiImage, highlight);
        SetActiveUnless(affricanImage, highlight);
        highlight?.SetActive(true);
        ShowOnly(image, position);
        ShowOnly(BarText, position);
        StartButton?.SetActive(false);
        ComingSoon?.SetActive(false);
    }

    private static void SetActiveUnless(GameObject? card, GameObject? chosen)
    {
        if (card is not null && card != chosen) card.SetActive(false);
    }

    private static void ShowOnly(List<GameObject> entries, int position)
    {
        for (int i = 0; i < entries.Count; i++) entries[i]?.SetActive(i == position);
    }

    /// <summary>After the click and an interstitial request: mode 1 or 2 loads its level scene, mode 3 opens its level panel, no mode does nothing.</summary>
    public void modestartBtn()
    {
        ButtonSound();
        AdsManager.ShowInterstitialAd();
        int mode = Modes is null ? 0 : Modes.modeindex;
        switch (mode)
        {
            case 1:
            case 2:
                SceneManager.LoadScene(mode);
                Loading?.SetActive(true);
                break;
            case 3:
                safriLevelSelection?.SetActive(true);
                break;
        }
    }

    /// <summary>Adds 500 coins. No click.</summary>
    public void MainMenuReward() => AddCoins(500);

    /// <summary>Adds 200 coins and shows the coin image of the class-wide canvas. No click.</summary>
    public void Reward()
    {
        AddCoins(200);
        (instance ?? this).CoinImage?.SetActive(true);
    }

    private static void AddCoins(int amount) => CoinBalance.Add(amount);

    /// <summary>Moves the sound switch knob to its other end; the sound itself is switched by the sound manager.</summary>
    public void SoundONOFFBTN()
    {
        if (RightMove1)
        {
            if (SoundBTN is not null) SoundBTN.transform.localPosition = KnobRight;
            RightMove1 = false;
            leftMove1 = true;
        }
        else if (leftMove1)
        {
            if (SoundBTN is not null) SoundBTN.transform.localPosition = KnobLeft;
            leftMove1 = false;
            RightMove1 = true;
        }
    }
}
