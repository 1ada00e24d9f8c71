namespace MotoLanes.Game;

/// <summary>
/// The animated countdown display of a level's start: plays its clip on the <see cref="Animation"/> of the same
/// object and, at the clip's cue times (scaled seconds from its start), calls the three, two, one and go steps
/// of <see cref="SoundEffect"/> on the same object, in that order.
/// </summary>
public sealed class CountdownDisplay : Behaviour
{
    /// <summary>Seconds from the start of the clip of the three, two, one and go steps.</summary>
    public float threeAt = 0.5f, twoAt = 1.5f, oneAt = 2.5f, goAt = 3.5f;

    public string clipName = "Countdown";

    private SoundEffect? _sounds;
    private float _elapsed;
    private int _nextCue;

    protected override void Start()
    {
        _sounds = GetComponent<SoundEffect>();
        if (_sounds is null) Debug.LogWarning($"CountdownDisplay on \"{gameObject.Path}\": no SoundEffect beside it; the count is silent and never hands over.");
        GetComponent<Animation>()?.Play(clipName);
    }

    protected override void Update()
    {
        if (_nextCue > 3) return;
        _elapsed += Time.deltaTime;
        while (_nextCue <= 3 && _elapsed >= CueTime(_nextCue))
        {
            Cue(_nextCue);
            _nextCue++;
        }
    }

    private float CueTime(int cue) => cue switch { 0 => threeAt, 1 => twoAt, 2 => oneAt, _ => goAt };

    private void Cue(int cue)
    {
        if (_sounds is null) return;
        switch (cue)
        {
            case 0: _sounds.Three(); break;
            case 1: _sounds.Two(); break;
            case 2: _sounds.One(); break;
            default: _sounds.Go(); break;
        }
    }
}
