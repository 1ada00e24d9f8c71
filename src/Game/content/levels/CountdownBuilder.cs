namespace MotoLanes.Game;

/// <summary>The animated countdown of a road level's start, as <see cref="CountdownBuilder.Build"/> made it.</summary>
public sealed record Countdown(GameObject Display, SoundEffect Sounds, KitMotorbike PaceRider, GameObject Confetti);

/// <summary>
/// Builds the animated countdown display on a canvas ("Countdown/Digits/{Three, Two, One, Go}"): a clip that
/// pops each digit in and swaps it for the next at the display's cue times, the sounds of each step, confetti
/// over the start, and the motorbike kit's pace rider, which sets off at go.
/// </summary>
public static class CountdownBuilder
{
    public const float ClipLength = 5f;
    public const float PopScale = 1.8f;
    public const float PopSeconds = 0.35f;

    // Over the road between the start gantry's panel and the waiting bike, seen from the ride camera on the line.
    // As narrow as "GO!" allows, so the digits' pop stays clear of the trial offer.
    private const int DigitSize = 120;
    private const float DigitWidth = 360f;
    private const float DigitHeight = 170f;
    private const float DigitY = 44f;

    public static Countdown Build(Transform canvas, Vector3 paceRiderStart)
    {
        var display = UiKit.Group(canvas, "Countdown", UiBox.Fill());
        var digits = UiKit.Group(display, "Digits", UiBox.Fill());
        var cues = digits.gameObject.AddComponent<CountdownDisplay>();
        string[] names = ["Three", "Two", "One", "Go"];
        string[] texts = ["3", "2", "1", "GO!"];
        float[] at = [cues.threeAt, cues.twoAt, cues.oneAt, cues.goAt];
        var clip = new AnimationClip(cues.clipName, ClipLength);
        for (int i = 0; i < names.Length; i++)
        {
            var label = UiKit.Label(digits, names[i], texts[i], UiBox.Centered(DigitWidth, DigitHeight, 0f, DigitY), DigitSize, TextAnchor.MiddleCenter,
                i == 3 ? UiTheme.Good : UiTheme.Gold, FontStyle.Bold);
            label.gameObject.SetActive(false);
            float until = i + 1 < at.Length ? at[i + 1] : ClipLength;
            clip.SetCurve(names[i], AnimatedProperty.ActiveSelf,
                new Keyframe(0f, 0f, KeyInterpolation.Constant), new Keyframe(at[i], 1f, KeyInterpolation.Constant), new Keyframe(until, 0f, KeyInterpolation.Constant));
            foreach (var axis in (AnimatedProperty[])[AnimatedProperty.LocalScaleX, AnimatedProperty.LocalScaleY, AnimatedProperty.LocalScaleZ])
            {
                clip.SetCurve(names[i], axis, new Keyframe(0f, PopScale, KeyInterpolation.Constant), new Keyframe(at[i], PopScale, KeyInterpolation.EaseInOut),
                    new Keyframe(at[i] + PopSeconds, 1f));
            }
        }
        var animation = digits.gameObject.AddComponent<Animation>();
        animation.AddClip(clip);
        animation.playAutomatically = false;

        var sounds = digits.gameObject.AddComponent<SoundEffect>();
        sounds.source = EffectsVolume.Follow(digits.gameObject.AddComponent<AudioSource>());
        sounds.source.playOnAwake = false;
        sounds.one = LevelSounds.One;
        sounds.two = LevelSounds.Two;
        sounds.three = LevelSounds.Three;
        sounds.go = LevelSounds.Go;

        var confetti = new GameObject("Confetti");
        confetti.transform.position = new Vector3(0f, 9f, 25f);
        confetti.transform.rotation = Mathx.Euler(-90f, 0f, 0f);
        var particles = confetti.AddComponent<ParticleSystem>();
        particles.emissionRate = 150f;
        particles.loop = false;
        particles.duration = DestroyObj.Lifetime;
        particles.startSpeed = 10f;
        particles.startSize = 0.3f;
        particles.coneAngle = 60f;
        particles.gravityModifier = 0.5f;
        particles.startColor = new Vector4(0.3f, 0.9f, 1f, 1f);
        particles.endColor = new Vector4(1f, 0.3f, 0.8f, 0f);
        // One burst at go, then the object goes.
        confetti.AddComponent<DestroyObj>();
        confetti.SetActive(false);
        sounds.confetti = confetti;

        var pace = PaceRiderModel.Build(paceRiderStart);
        var kit = pace.AddComponent<KitMotorbike>();
        kit.enabled = false;
        return new Countdown(display.gameObject, sounds, kit, confetti);
    }
}
