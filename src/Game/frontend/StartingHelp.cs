using System.Collections;

namespace MotoLanes.Game;

/// <summary>
/// The first ride's help card, on the card's own object: up for <see cref="HelpSeconds"/> of scaled game time
/// (a paused game keeps it up), then "FirstHelp" = 3 and it goes, never to show again. It has to sit outside
/// anything the pause or the intros hide: deactivating its object would end the routine before it stores.
/// </summary>
public sealed class StartingHelp : Behaviour
{
    public const float HelpSeconds = 10f;

    protected override void Start()
    {
        if (PlayerPrefs.GetInt(PrefKeys.FirstHelp) == PrefKeys.On) gameObject.SetActive(false);
        else StartCoroutine("disableHelp");
    }

    public IEnumerator disableHelp()
    {
        yield return new WaitForSeconds(HelpSeconds);
        PlayerPrefs.SetInt(PrefKeys.FirstHelp, PrefKeys.On);
        gameObject.SetActive(false);
    }
}
