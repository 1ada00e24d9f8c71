using System.Collections;

namespace MotoLanes.Game;

/// <summary>
/// The short "no video right now" answer of a rewarded-advert button away from the main menu: the object shows
/// for <see cref="seconds"/> of real time (the game may be paused), then hides again. Another press starts the time over.
/// </summary>
public sealed class NoVideoNotice : Behaviour
{
    public float seconds = 3f;

    public void Show()
    {
        gameObject.SetActive(true);
        StopAllCoroutines();
        StartCoroutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSecondsRealtime(seconds);
        gameObject.SetActive(false);
    }
}
