namespace MotoLanes.Game;

/// <summary>
/// The seven claim buttons of the daily reward calendar: day 2 pays 200 coins, every other day 100. Which day
/// may be claimed when is the panel's business; these handlers pay whenever they are pressed.
/// </summary>
public sealed class DailyRewards : Behaviour
{
    public const int DayCoins = 100;
    public const int SecondDayCoins = 200;

    /// <summary>What each day pays, day 1 first.</summary>
    public static readonly int[] Rewards = [DayCoins, SecondDayCoins, DayCoins, DayCoins, DayCoins, DayCoins, DayCoins];

    public void Day1Reward() => CoinBalance.Add(Rewards[0]);
    public void Day2Reward() => CoinBalance.Add(Rewards[1]);
    public void Day3Reward() => CoinBalance.Add(Rewards[2]);
    public void Day4Reward() => CoinBalance.Add(Rewards[3]);
    public void Day5Reward() => CoinBalance.Add(Rewards[4]);
    public void Day6Reward() => CoinBalance.Add(Rewards[5]);
    public void Day7Reward() => CoinBalance.Add(Rewards[6]);
}
