namespace MotoLanes.Game;

/// <summary>Puts the crash logic on the player's bike: lives, crash threshold, sounds, the rider's fall and the score popup.</summary>
public static class CrashSetup
{
    /// <summary>Lives a level gives.</summary>
    public const int Lives = 2;

    /// <summary>World units per second of impact above which a contact crashes.</summary>
    public const float CrashSpeed = 30f;

    public const float RespawnSeconds = 0.1f;

    /// <summary>Where score popups appear, from the bike: ahead and above, so the rider rides into them.</summary>
    public static readonly Vector3 ScorePopupOffset = new(0f, 2.6f, 30f);

    /// <param name="bike">The player's bike controller, on the object with its Rigidbody and VehicleAudio; its
    /// <see cref="BikeController.bikecam"/> (the rider's upper body) gets the fall.</param>
    public static CollisionController AddToBike(BikeController bike)
    {
        var controller = bike.gameObject.AddComponent<CollisionController>();
        controller.collisionSound = CrashSounds.Collision();
        controller.deadSound = CrashSounds.Crash();
        controller.maxDead = Lives;
        controller.deadVelocity = CrashSpeed;
        controller.respawnTime = RespawnSeconds;
        controller.deadAnimation = RiderFall.AddTo(bike.bikecam);
        controller.scoreTemplate = ScorePopupTemplate.Create();
        var spot = new GameObject("ScorePosition").transform;
        spot.SetParent(bike.transform, false);
        spot.localPosition = ScorePopupOffset;
        controller.scorePosition = spot;
        return controller;
    }
}
