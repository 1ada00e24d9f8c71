using MotoLanes.Game;

namespace MotoLanes.Services;

/// <summary>
/// The load turns of one simulated advert: only the newest load answers, and an advert destroyed meanwhile hears
/// nothing of any.
/// </summary>
internal sealed class NewestLoad(Func<bool> destroyed)
{
    private int _turn;

    /// <summary>Starts a turn: the answer of any earlier one is dropped from now on.</summary>
    public Action<AdError?> Next(Action<AdError?> answer)
    {
        int turn = ++_turn;
        return error =>
        {
            if (destroyed() || turn != _turn) return;
            answer(error);
        };
    }
}
