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

    /// <summary>
    /// Opens the given page (the privacy policy) in the browser. Only an https address is opened: the page that
    /// explains what is done with the player's data must not be read over a connection anyone can change.
    /// </summary>
    public void Link(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme != Uri.UriSchemeHttps)
        {
            Debug.LogWarning($"Consent: the privacy page \"{url}\" is not an https address; it is not opened.");
            return;
        }
        Application.OpenURL(url);
    }

    /// <summary>Only closes the dialogue; nothing is stored.</summary>
    public void InitializeSDK(bool consent) => Dialogue?.SetActive(false);

    private void Answer(int answer)
    {
        PlayerPrefs.SetInt(PrefKeys.Consent, answer);
        Dialogue?.SetActive(false);
        AdsManager.InitializeAds(answer == Accepted, null);
    }
}
