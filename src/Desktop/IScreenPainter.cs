namespace MotoLanes.Desktop;

/// <summary>
/// Draws in screen space after every camera (the UI, then the overlays of simulated services), in the order
/// painters were added to the renderer. Coordinates are window pixels from the top-left; raylib's 2D drawing
/// state is active and BeginDrawing has been called.
/// </summary>
public interface IScreenPainter
{
    void Paint(Engine.World world);
}
