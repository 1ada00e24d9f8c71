using System.Globalization;

namespace MotoLanes.Game;

/// <summary>
/// The game-over card: when it shows it writes the run's figures as they stood at the end (distance, top
/// speed, and the score, which is the coin balance).
/// </summary>
public sealed class GameOverCard : Behaviour
{
    public RunRecord? record;
    public Text? distanceText;
    public Text? topSpeedText;
    public Text? scoreText;

    protected override void OnEnable()
    {
        // Built while its panel is still up, before the scene has wired it.
        if (record is null || distanceText is null || topSpeedText is null || scoreText is null) return;
        distanceText.text = RideLabels.Distance(record.Distance);
        topSpeedText.text = RideLabels.HudSpeed(record.topSpeed);
        int score = GameManager.instance is { IsDestroyed: false } manager ? manager.totalScore : PlayerPrefs.GetInt(PrefKeys.Coins);
        scoreText.text = score.ToString(CultureInfo.InvariantCulture);
    }
}
