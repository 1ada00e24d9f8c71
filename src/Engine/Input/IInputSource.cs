namespace MotoLanes.Engine;

/// <summary>
/// Feeds an <see cref="InputState"/>. The world calls <see cref="Sample"/> first thing in each frame and
/// <see cref="InputState.BeginFrame"/> right after it, so what a source writes for frame N is what the game
/// reads in frame N (a key written down at frame N reads GetKeyDown true in frame N).
/// </summary>
public interface IInputSource
{
    /// <param name="frame">The frame about to run, counting from 0 at the first frame of the run.</param>
    void Sample(InputState state, int frame);
}
