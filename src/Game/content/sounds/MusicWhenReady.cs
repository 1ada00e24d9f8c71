namespace MotoLanes.Game;

/// <summary>
/// Hands a scene's music its clip once the clip is made. A level asked for straight after start-up is built
/// while its music is still being synthesised; rather than hold the level's first frame for it, the music
/// starts a moment later, from its beginning, as the stored choice says. A synthesis that failed leaves the
/// scene silent, with a log line.
/// </summary>
public sealed class MusicWhenReady : Behaviour
{
    private Task<AudioClip>? _clip;
    private SettingsLoader? _loader;

    internal void Await(Task<AudioClip> clip, SettingsLoader loader)
    {
        _clip = clip;
        _loader = loader;
    }

    protected override void Update()
    {
        if (_clip is not { IsCompleted: true } clip || _loader is null) return;
        enabled = false;
        if (clip.IsCompletedSuccessfully)
        {
            _loader.ClipArrived(clip.Result);
            return;
        }
        Debug.LogError($"Music: \"{gameObject.name}\" could not be made, the scene plays without it: {clip.Exception?.GetBaseException().Message}");
    }
}
