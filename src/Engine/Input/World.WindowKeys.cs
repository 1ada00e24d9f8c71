namespace MotoLanes.Engine;

// The keys every desktop game gives its window, read from the sampled state so a script plays them too.
public sealed partial class World
{
    /// <summary>F11 or Alt+Enter toggles full screen; F12 asks for a screenshot.</summary>
    private void HandleWindowKeys(InputState state)
    {
        bool alt = state.GetKey(KeyCode.LeftAlt) || state.GetKey(KeyCode.RightAlt);
        bool altEnter = alt && (state.GetKeyDown(KeyCode.Return) || state.GetKeyDown(KeyCode.KeypadEnter));
        if (state.GetKeyDown(KeyCode.F11) || altEnter) Screen.FullScreen = !Screen.FullScreen;
        if (state.GetKeyDown(KeyCode.F12)) Screen.ScreenshotRequested = true;
    }
}
