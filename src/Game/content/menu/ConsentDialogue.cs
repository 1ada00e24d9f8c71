namespace MotoLanes.Game;

/// <summary>
/// The question about personalised adverts, "Canvas/Consent": built after the privacy box so it draws above it,
/// shown at every start until the player answers YES or NO; the policy button opens the privacy page.
/// </summary>
internal static class ConsentDialogue
{
    public static Consent Build(Transform canvas)
    {
        var card = MenuUi.Dialogue("Consent", canvas, "ADVERTS THAT SUIT YOU?", new Vector2(680f, 430f), out var root);
        var consent = canvas.gameObject.AddComponent<Consent>();
        consent.Dialogue = root;
        MenuUi.Label("Message", card, "MotoLanes stays free thanks to adverts.\nMay our ad partner use data about your play\nto choose adverts you are more likely to enjoy?\nWith NO you still see adverts, picked at random.",
            new Vector2(0f, 60f), new Vector2(640f, 150f), 22);
        MenuUi.Button("Policy", card, "PRIVACY POLICY", new Vector2(0f, -50f), new Vector2(280f, 52f), MenuTheme.Neutral,
            () => consent.Link(MenuValues.PrivacyPolicy), 20);
        // The keys start on the answer that shares nothing, so a player tapping Enter through never opts in.
        MenuUi.Focused(MenuUi.Button("No", card, "NO THANKS", new Vector2(-165f, -145f), new Vector2(300f, 64f), MenuTheme.Neutral, consent.No, 22));
        MenuUi.Button("Yes", card, "YES, PERSONALISE", new Vector2(165f, -145f), new Vector2(300f, 64f), UiTheme.Accent, consent.Yes, 22);
        // Only an answer closes the question: Escape must not reach the menu underneath while it is open.
        root.AddComponent<BackHandler>();
        return consent;
    }
}
