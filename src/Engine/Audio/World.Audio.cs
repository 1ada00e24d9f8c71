/*
 * Builds a world's audio system on demand and keeps it.
 */
namespace MotoLanes.Engine;

public sealed partial class World
{
    /// <summary>
    /// Null until Audio is first read.
    /// </summary>
    private AudioSystem? _audio;

    public AudioSystem Audio => _audio ??= new AudioSystem(Log);
}
