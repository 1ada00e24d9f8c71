using MotoLanes.StoreTorture;

namespace MotoLanes.Engine.Tests.Storage;

/// <summary>
/// A writer process killed at random moments of its saves never leaves a save that is lost, older than the
/// last one acknowledged, half written or inconsistent. A short run; bench's store-torture runs it for long.
/// </summary>
public sealed class StoreTortureTests
{
    [Fact]
    public void KilledWritersNeverLoseAnAcknowledgedSave()
    {
        TortureReport report = Torture.Run(TimeSpan.FromSeconds(3), seed: 1);

        Assert.True(report.Problems.Count == 0, report.ToString());
        Assert.True(report.Kills >= 5 && report.LastAcknowledged > report.Kills, report.ToString());
    }
}
