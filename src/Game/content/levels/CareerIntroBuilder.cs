namespace MotoLanes.Game;

/// <summary>The staging objects of the career start, as <see cref="CareerIntroBuilder.Build"/> made them.</summary>
public sealed record CareerIntro(GameObject SkipPanel, GameObject CountPanel, GameObject One, GameObject Two, GameObject Three,
    GameObject Go, GameObject IntroCamera, AudioSource CountSource, GameObject StartSmoke, GameObject Flares, GameObject Burst,
    Transform RollTarget)
{
    /// <summary>Hands these objects to a bike's start-and-finish sequence.</summary>
    public void WireTo(CamMov sequence, GameObject controls, LevelMenu menu)
    {
        sequence.panel = CountPanel;
        sequence.one = One;
        sequence.two = Two;
        sequence.three = Three;
        sequence.go = Go;
        sequence.cam3 = IntroCamera;
        sequence.startsource = CountSource;
        sequence.onec = LevelSounds.One;
        sequence.twoc = LevelSounds.Two;
        sequence.threec = LevelSounds.Three;
        sequence.goc = LevelSounds.Go;
        sequence.StartPartical1 = StartSmoke;
        sequence.StartPartical3 = Flares;
        sequence.startparticals = Burst;
        sequence.Control = controls;
        sequence.Target = RollTarget;
        sequence.levelcompPanel = menu.CompletePanel;
        sequence.levelRestart = menu.RestartPanel;
    }
}

/// <summary>
/// Builds the career start: on the canvas the intro panel with its skip button ("Intro/Skip", shown from the
/// start) and the count panel ("CountPanel/{One, Two, Three, Go}", hidden); in the world the intro camera
/// beside the start line, the count's sound source, smoke on the line, flares lit with the first count, a burst
/// of sparks at the end of the count, and the point the bikes roll towards.
/// </summary>
public static class CareerIntroBuilder
{
    /// <param name="lane">The x the bikes ride along: the roll aims down it and the intro camera watches it at the start line.</param>
    public static CareerIntro Build(Transform canvas, CanvasMenu menu, float lane)
    {
        var intro = UiKit.Group(canvas, "Intro", UiBox.Fill());
        UiKit.Button(intro, "Skip", "SKIP INTRO", UiBox.At(UiAnchor.BottomRight, -30f, 200f, 230f, 66f), menu.skipVideoButton, UiButtonStyle.Secondary);
        menu.countpanel = intro.gameObject;

        var count = UiKit.Group(canvas, "CountPanel", UiBox.Fill());
        var one = Digit(count, "One", "1");
        var two = Digit(count, "Two", "2");
        var three = Digit(count, "Three", "3");
        var go = Digit(count, "Go", "GO!");
        count.gameObject.SetActive(false);

        var camera = new GameObject("IntroCamera");
        camera.transform.position = new Vector3(lane - 8f, 2.4f, 22f);
        camera.transform.rotation = Mathx.LookRotation(new Vector3(lane, 0.8f, -1.5f) - camera.transform.position);
        var lens = camera.AddComponent<Camera>();
        lens.depth = 4f;
        lens.fieldOfView = 50f;
        lens.farClipPlane = 900f;
        camera.SetActive(false);

        var sound = new GameObject("CountSound");
        var source = sound.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 0f;
        EffectsVolume.Follow(source);
        sound.SetActive(false);

        var smoke = Particles("StartSmoke", new Vector3(0f, 0.2f, 0f), new Vector4(0.8f, 0.8f, 0.82f, 0.6f), rate: 25f, speed: 1.5f, size: 1.6f, gravity: -0.05f);
        var flares = Particles("Flares", new Vector3(0f, TrackGates.ArchHeight, 0f), new Vector4(1f, 0.25f, 0.1f, 1f), rate: 40f, speed: 3f, size: 0.3f, gravity: 0.3f);
        flares.SetActive(false);
        var burst = Particles("Burst", new Vector3(0f, 1f, 6f), new Vector4(1f, 0.85f, 0.3f, 1f), rate: 120f, speed: 8f, size: 0.25f, gravity: 0.6f);
        burst.GetComponent<ParticleSystem>()!.loop = false;
        burst.GetComponent<ParticleSystem>()!.duration = 1.5f;
        burst.SetActive(false);

        var target = new GameObject("RollTarget").transform;
        target.position = new Vector3(lane, PlayerBikeTuning.DistanceFromRoad, CareerLevels.RollTargetZ);
        return new CareerIntro(intro.gameObject, count.gameObject, one, two, three, go, camera, source, smoke, flares, burst, target);
    }

    private static GameObject Digit(Transform parent, string name, string text)
    {
        // Over the road between the START sign and the waiting bike, seen from the ride camera on the line.
        var label = UiKit.Label(parent, name, text, UiBox.Centered(360f, 170f, 0f, 28f), 120, TextAnchor.MiddleCenter, UiTheme.Gold, FontStyle.Bold);
        label.gameObject.SetActive(false);
        return label.gameObject;
    }

    private static GameObject Particles(string name, Vector3 at, Vector4 colour, float rate, float speed, float size, float gravity)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.transform.rotation = Mathx.Euler(-90f, 0f, 0f);
        var particles = go.AddComponent<ParticleSystem>();
        particles.emissionRate = rate;
        particles.startSpeed = speed;
        particles.startSize = size;
        particles.startColor = colour;
        particles.endColor = colour with { W = 0f };
        particles.gravityModifier = gravity;
        particles.coneAngle = 40f;
        return go;
    }
}
