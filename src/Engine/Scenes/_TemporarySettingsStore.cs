/*
 * Declares a settings store contract and an implementation that persists nothing.
 */
namespace MotoLanes.Engine;

public interface ISettingsStore : IDisposable
{
    void Save();
}

public sealed class MemorySettingsStore : ISettingsStore
{
    public void Save() { }
    public void Dispose() { }
}
