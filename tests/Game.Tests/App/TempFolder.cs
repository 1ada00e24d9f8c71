namespace MotoLanes.Game.Tests.App;

/// <summary>A fresh folder under the system's temp directory, deleted with everything in it.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("motolanes-test-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A test that left a file read-only or locked must not fail on its clean-up.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
