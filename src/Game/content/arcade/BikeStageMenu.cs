namespace MotoLanes.Game;

/// <summary>
/// What the Arcade and the classic garage both stand on: the stand-in ad network for a direct start, the lit
/// bike stage, and a canvas whose first behaviour is the scene's <see cref="MainMenu"/> (so the first-run values
/// are written before any menu reads the store), with the click sound every button plays.
/// </summary>
internal sealed record BikeStageMenu(PreviewStage Stage, GameObject Canvas, MainMenu SetUp, ArcadeUi Ui)
{
    public static BikeStageMenu Build()
    {
        // Stands in when this menu is started directly; on a normal boot the start scene's manager lives and this copy goes.
        AdsSetup.BuildNetworkManager();
        var stage = PreviewStage.Build();
        var canvas = UiKit.Canvas("Canvas").gameObject;
        var setUp = canvas.AddComponent<MainMenu>();
        setUp.startingScore = MenuValues.StartingScore;
        var click = EffectsVolume.Follow(canvas.AddComponent<AudioSource>());
        click.playOnAwake = false;
        var clip = MenuSounds.Click();
        var ui = new ArcadeUi(canvas.transform, () => click.PlayOneShot(clip));
        return new BikeStageMenu(stage, canvas, setUp, ui);
    }
}
