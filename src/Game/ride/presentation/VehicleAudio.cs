using System.Collections;

namespace MotoLanes.Game;

/// <summary>
/// The bike's engine sound: a simulated gearbox of <see cref="totalGears"/> gears over the speed range up to
/// <see cref="nextGearSpeed"/>; the engine loop's pitch follows the revs within the current gear, and each
/// up-shift plays the shift sound and the hand's gear animation <see cref="GearShiftDelay"/> s before the gear
/// number changes. Down-shifts are silent.
/// </summary>
public sealed class VehicleAudio : Behaviour
{
    /// <summary>The engine loop.</summary>
    public AudioClip? EngineSound;

    /// <summary>Plays the gear-shift sound; created at start.</summary>
    public AudioSource? gearSource;

    /// <summary>Plays the engine loop; created at start. The crash logic mutes it and restores it.</summary>
    public AudioSource? engineSource;

    /// <summary>The gear-shift sound; without it up-shifts are silent but still happen.</summary>
    public AudioClip? gearShiftClip;

    public float gearVolume = 1f;
    public float pitchMultiplier = 1f;

    /// <summary>Pitch at zero revs.</summary>
    public float PitchMin = 0.7f;

    /// <summary>Pitch at full revs.</summary>
    public float PitchMax = 1.7f;

    public BikeController? m_CarController;
    public int totalGears = 7;

    /// <summary>Seconds between the shift sound and the gear number change.</summary>
    public float GearShiftDelay = 0.3f;

    /// <summary>The speed (world units per second) at which the top of the last gear is reached.</summary>
    public float nextGearSpeed = 300f;

    /// <summary>Current gear, 0-based.</summary>
    public int currentGear;

    /// <summary>0..1 position of the speed within the current gear's band, smoothed.</summary>
    public float GearFactor;

    /// <summary>0..1 engine revs.</summary>
    public float Revs;

    private const float SpatialBlend = 0.43f;
    private const float VolumeBelowEffects = 0.3f;

    protected override void Start()
    {
        m_CarController = GetComponent<BikeController>();
        gearSource = gameObject.AddComponent<AudioSource>();
        gearSource.loop = false;
        gearSource.playOnAwake = false;
        gearSource.volume = gearVolume;
        EffectsVolume.Follow(gearSource, gearVolume);

        engineSource = gameObject.AddComponent<AudioSource>();
        engineSource.playOnAwake = false;
        engineSource.clip = EngineSound;
        engineSource.loop = true;
        engineSource.Play();
        ApplyEffectsVolume(LiveVolumes.HeardEffects(0f));
        engineSource.spatialBlend = SpatialBlend;

        if (m_CarController is null)
        {
            Debug.LogWarning($"VehicleAudio on \"{gameObject.Path}\" has no BikeController beside it; the engine idles.");
            return;
        }
        StartCoroutine(GearChanging());
    }

    /// <summary>The engine loop sits a little below the other effects.</summary>
    public void ApplyEffectsVolume(float effectsVolume)
    {
        if (engineSource is not null) engineSource.volume = effectsVolume - VolumeBelowEffects;
    }

    protected override void Update()
    {
        if (m_CarController is null || engineSource is null) return;
        float speedShare = SpeedShare();
        EaseGearFactor(speedShare);
        EaseGearFactor(speedShare);
        float gearShare = (float)currentGear / totalGears;
        float curve = 1f - (1f - gearShare) * (1f - gearShare);
        Revs = (1f - GearFactor) * curve + GearFactor;
        engineSource.pitch = MathF.Min(PitchMax, (1f - Revs) * PitchMin + Revs * PitchMax) * pitchMultiplier;
    }

    /// <summary>Plays the gear-shift sound, if there is one.</summary>
    public void ChangeGear()
    {
        if (gearShiftClip is null || gearSource is null) return;
        gearSource.clip = gearShiftClip;
        gearSource.Play();
    }

    private float SpeedShare() => MathF.Abs(m_CarController!.currentSpeed / nextGearSpeed);

    private void EaseGearFactor(float speedShare)
    {
        float band = 1f / totalGears;
        float target = Mathx.InverseLerp(band * currentGear, band * (currentGear + 1), speedShare);
        GearFactor = Mathx.Lerp(GearFactor, target, Time.deltaTime * 5f);
    }

    private IEnumerator GearChanging()
    {
        var tick = new WaitForSeconds(0.01f);
        var shiftDelay = new WaitForSeconds(GearShiftDelay);
        while (m_CarController)
        {
            yield return tick;
            float speedShare = SpeedShare();
            float up = (float)(currentGear + 1) / totalGears;
            float down = (float)currentGear / totalGears;
            if (currentGear >= 1 && speedShare < down)
            {
                yield return null;
                currentGear--;
            }
            if (speedShare > up && currentGear < totalGears - 1)
            {
                ChangeGear();
                m_CarController!.ChangeGearAnimation();
                yield return shiftDelay;
                currentGear++;
            }
        }
    }
}
