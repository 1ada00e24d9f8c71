namespace MotoLanes.Game;

/// <summary>
/// Creates the player's bike at its own position and rotation and offers a trial bike. On start the chosen
/// bike ("SelectedBike") is taken out of the trial lists; "SaveBike" 0 spawns the chosen bike from
/// <see cref="cars"/>, 1 the trial bike at "Bike" of the shortened <see cref="PlayerChoice"/>, anything else
/// none. Then a random other bike's picture is shown; watching the rewarded advert stores it as the trial bike
/// and reloads the level. Stored positions outside the lists fall back (logged): "SelectedBike" to bike 0,
/// "Bike" to the chosen bike.
/// </summary>
public sealed class SpawnPoint : Behaviour
{
    /// <summary>The player bikes in garage order (position = bike number).</summary>
    public List<Template> cars = new();

    /// <summary>The trial bikes in the same order; the chosen one is taken out on start.</summary>
    public List<Template> PlayerChoice = new();

    /// <summary>One hidden picture per trial bike, same order; the chosen one is taken out on start.</summary>
    public List<Image> BikeImages = new();

    /// <summary>The chosen bike's entry, taken out of <see cref="PlayerChoice"/>.</summary>
    public Template? bike;

    /// <summary>The chosen bike's picture, taken out of <see cref="BikeImages"/>.</summary>
    public Image? SelectedBike;

    /// <summary>Position in the shortened lists of the trial bike on offer.</summary>
    public int Bimage;

    /// <summary>Shown when the trial is asked for and no rewarded advert is ready.</summary>
    public NoVideoNotice? noVideoNotice;

    protected override void Start()
    {
        if (cars.Count == 0)
        {
            Debug.LogWarning("SpawnPoint: no bikes in the list; none spawned and no trial offered.");
            return;
        }
        int chosen = StoredIndex.Read(PrefKeys.SelectedBike, cars.Count);
        if (chosen < PlayerChoice.Count)
        {
            bike = PlayerChoice[chosen];
            PlayerChoice.RemoveAt(chosen);
        }
        if (chosen < BikeImages.Count)
        {
            SelectedBike = BikeImages[chosen];
            BikeImages.RemoveAt(chosen);
        }
        var template = BikeToSpawn(chosen);
        if (template is not null) Instantiate(template, transform.position, transform.rotation);
        RandomBike();
    }

    private Template? BikeToSpawn(int chosen)
    {
        int save = PlayerPrefs.GetInt(PrefKeys.SaveBike);
        if (save == 0) return cars[chosen];
        if (save != 1) return null;
        int trial = PlayerPrefs.GetInt(PrefKeys.Bike);
        if (trial >= 0 && trial < PlayerChoice.Count) return PlayerChoice[trial];
        Debug.LogWarning($"SpawnPoint: stored \"{PrefKeys.Bike}\" = {trial} is not one of the {PlayerChoice.Count} trial bikes; the chosen bike rides.");
        return cars[chosen];
    }

    /// <summary>Draws the trial offer among the other bikes and shows its picture.</summary>
    public void RandomBike()
    {
        if (BikeImages.Count == 0)
        {
            Debug.LogWarning("SpawnPoint: no other bike to offer for a trial.");
            return;
        }
        Bimage = Random.Range(0, BikeImages.Count);
        BikeImages[Bimage]?.gameObject.SetActive(true);
    }

    /// <summary>
    /// Button handler of the trial offer: a rewarded advert whose reward grants the trial bike. With none ready
    /// the player is told so, rather than the button seeming broken.
    /// </summary>
    public void RewardPlayer() => AdsManager.ShowRewardedAd(SettingPrefs, () => noVideoNotice?.Show());

    /// <summary>The reward: the offered bike becomes the trial bike and the level starts again with it.</summary>
    public void SettingPrefs()
    {
        PlayerPrefs.SetInt(PrefKeys.Bike, Bimage);
        PlayerPrefs.SetInt(PrefKeys.SaveBike, 1);
        // The reward arrives a frame later; if the level has been left meanwhile, the grant waits for the next level start.
        if (!this) return;
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }
}
