using MotoLanes.Engine;

namespace MotoLanes.Services;

/// <summary>What a simulated advert advertises: a made-up advertiser, its line, the call to action and its brand colour.</summary>
public sealed record AdCreative(string Advertiser, string Tagline, string CallToAction, Color Brand)
{
    /// <summary>The made-up advertisers the simulated networks rotate through.</summary>
    public static IReadOnlyList<AdCreative> All { get; } =
    [
        new("Kestrel Tyres", "Grip that holds when the road is wet.", "SHOP NOW", new Color(0.93f, 0.42f, 0.12f)),
        new("Moonbean Coffee", "Roasted at night, poured at dawn.", "ORDER", new Color(0.55f, 0.33f, 0.2f)),
        new("Lumen Helmets", "See further. Be seen sooner.", "LEARN MORE", new Color(0.1f, 0.62f, 0.62f)),
        new("Harbour Savings", "A savings pot that rides with you.", "OPEN ACCOUNT", new Color(0.18f, 0.38f, 0.78f)),
        new("Pine Hollow Cabins", "Weekends far from the motorway.", "BOOK NOW", new Color(0.2f, 0.55f, 0.28f)),
        new("Quillbyte Notes", "Every idea, one click away.", "TRY IT FREE", new Color(0.5f, 0.3f, 0.75f)),
    ];
}
