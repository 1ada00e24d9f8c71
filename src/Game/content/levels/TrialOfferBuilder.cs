namespace MotoLanes.Game;

/// <summary>
/// Builds the trial-bike offer of a road level on its canvas ("TrialOffer"): one hidden picture card per bike
/// in garage order ("TrialOffer/Bike N": the bike's paint, its title and "TRY FOR FREE"), of which the spawn
/// point shows one, the button that asks for the rewarded advert ("TrialOffer/Watch") and, under it, the notice shown when no advert is
/// ready ("TrialOffer/NoVideo").
/// </summary>
public static class TrialOfferBuilder
{
    public static void Build(Transform canvas, SpawnPoint spawn, IReadOnlyList<(string Title, Color Paint)> bikes)
    {
        var offer = UiKit.Group(canvas, "TrialOffer", UiBox.At(UiAnchor.Left, 24f, 40f, 250f, 190f));
        for (int i = 0; i < bikes.Count; i++)
        {
            var (title, paint) = bikes[i];
            var card = UiKit.Panel(offer, "Bike " + i, UiBox.At(UiAnchor.Top, 0f, 0f, 250f, 120f), UiTheme.PanelBack, blocksPointer: false);
            UiKit.Label(card.transform, "Caption", "TRY FOR FREE", UiBox.At(UiAnchor.Top, 0f, -6f, 240f, 26f), UiTheme.CaptionSize, TextAnchor.MiddleCenter, UiTheme.TextMuted);
            UiKit.Panel(card.transform, "Paint", UiBox.At(UiAnchor.Left, 14f, -10f, 70f, 52f), paint, UiTheme.RoundedSmall, blocksPointer: false);
            UiKit.Label(card.transform, "Title", title, UiBox.At(UiAnchor.Right, -8f, -10f, 150f, 52f), UiTheme.CaptionSize, TextAnchor.MiddleLeft, UiTheme.TextMain, FontStyle.Bold);
            card.gameObject.SetActive(false);
            spawn.BikeImages.Add(card);
        }
        var watch = UiKit.Button(offer, "Watch", "WATCH AD", UiBox.At(UiAnchor.Bottom, 0f, 0f, 250f, 60f), spawn.RewardPlayer, UiButtonStyle.Primary, UiTheme.CaptionSize + 4);
        // Shown while riding: the keys steer and Space is the horn, so a focused offer would start an advert mid-ride.
        watch.navigable = false;

        var notice = UiKit.Panel(offer, "NoVideo", UiBox.At(UiAnchor.Bottom, 0f, -66f, 250f, 56f), UiTheme.CardBack, blocksPointer: false);
        UiKit.Label(notice.transform, "Text", "NO VIDEO RIGHT NOW\nTry again in a moment.", UiBox.Fill(4f), UiTheme.CaptionSize, TextAnchor.MiddleCenter, UiTheme.TextMain);
        spawn.noVideoNotice = notice.gameObject.AddComponent<NoVideoNotice>();
        notice.gameObject.SetActive(false);
    }
}
