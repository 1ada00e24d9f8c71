namespace MotoLanes.Game;

/// <summary>
/// Asks the player once whether adverts may be personalised and keeps the answer in "Consent" (1 yes, 2 no;
/// anything else asks again). The answer also reaches the ad network manager, so requests after a yes are
/// personalised and all others are not.
/// </summary>
public sealed class Consent : Behaviour
{
    public const int Accepted = 1;
    public const int Declined = 2;

    public GameObject? Dialogue;

    protected override void Start()
    {
        int stored = PlayerPrefs.GetInt(PrefKeys.Consent);
        if (stored is Accepted or Declined) Dialogue?.SetActive(false);
    }

    public void Yes() => Answer(Accepted);

    public void No() => Answer(Declined);

    /// <summary>Opens the given page (the privacy policy) in the browser.</summary>
    public void Link(string url) => Application.OpenURL(url);

    /// <summary>Only closes the dialogue; nothing is stored.</summary>
    public void InitializeSDK(bool consent) => Dialogue?.SetActive(false);

    private void Answer(int answer)
    {
        PlayerPrefs.SetInt(PrefKeys.Consent, answer);
        Dialogue?.SetActive(false);
        AdsManager.InitializeAds(answer == Accepted, null);
    }
}
