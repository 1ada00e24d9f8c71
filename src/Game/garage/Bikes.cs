namespace MotoLanes.Game;

/// <summary>
/// One bike of a garage catalogue; its position in the catalogue is the bike number stored under
/// "SelectedBike". Values come from the scene; <see cref="isUnlocked"/> and <see cref="adsToUnlock"/> are
/// recomputed from the store when the garage starts. The showroom's entry adds a camera pose.
/// </summary>
public class Bikes
{
    /// <summary>The bike's own store key (1 = owned) and the prefix of its "Pressed" and "ads" keys; never a fixed key.</summary>
    public string name = "";

    /// <summary>Price in coins.</summary>
    public int price;

    /// <summary>The bike's card or plinth object; one of its children is the lock overlay (which one depends on the garage).</summary>
    public GameObject? bike;

    public bool isUnlocked;

    /// <summary>"1" once unlocked by coins or adverts; nothing reads it.</summary>
    public string unlockStatus = "";

    /// <summary>Adverts still to watch; the scene's starting count.</summary>
    public int adsToUnlock;

    /// <summary>Adverts needed in all.</summary>
    public int totalAdsToUnlock;

    /// <summary>Stat bar fills, 0 to 1.</summary>
    public float power;
    public float handling;
    public float brake;
}
