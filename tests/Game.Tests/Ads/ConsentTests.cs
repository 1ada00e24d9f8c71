/*
 * Checks how the consent dialogue decides to appear, what an answer stores and what the following
 * ad requests carry. Each test gets a headless world with an in-memory store and a fake ad SDK put
 * into the static GameServices, which Dispose restores. Stored values must be set before
 * Dialogue() runs its frame, because that is when visibility is settled.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Ads;

/// <summary>The consent question: asked until answered, the answer stored and passed on to the ad network.</summary>
[Collection("ClassWide")]
public sealed class ConsentTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the service that was
    /// registered before the fake replaced it.
    /// </summary>
    private readonly IMobileAds _registeredAds = GameServices.MobileAds;
    private readonly FakeMobileAds _ads = new();
    private readonly MemorySettingsStore _store = new();
    private readonly World _world;

    public ConsentTests()
    {
        _world = World.CreateHeadless(new BuildList(), new WorldOptions { Store = _store });
        GameServices.MobileAds = _ads;
    }

    public void Dispose()
    {
        GameServices.MobileAds = _registeredAds;
        _world.Dispose();
    }

    private Consent Dialogue()
    {
        var consent = new GameObject("Consent").AddComponent<Consent>();
        // Dialogue has to be assigned before the first frame, which shows or hides it.
        consent.Dialogue = new GameObject("Dialogue");
        _world.RunFrames(1);
        return consent;
    }

    /// <summary>
    /// Only 1 (yes) and 2 (no) count as answers. A missing key, 0 and out-of-range values such as 3
    /// or -1 bring the question back.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(-1, true)]
    public void TheQuestionShowsUntilAnsweredYesOrNo(int? stored, bool shown)
    {
        if (stored is { } value) _store.SetInt(PrefKeys.Consent, value);
        Assert.Equal(shown, Dialogue().Dialogue!.activeSelf);
    }

    [Theory]
    [InlineData(true, 1, "0")]
    [InlineData(false, 2, "1")]
    public void AnAnswerIsStoredAndTheNextRequestsFollowIt(bool yes, int stored, string npa)
    {
        AdsSetup.BuildNetworkManager();
        var consent = Dialogue();
        _ads.CompleteInitialization();
        _ads.Last("interstitial").RaiseLoaded();

        if (yes) consent.Yes();
        else consent.No();
        // The fake empties its queue on each completion, so this runs just the initialisations
        // requested since the first one. Last then reads the newest interstitial's request.
        _ads.CompleteInitialization();

        Assert.Equal(stored, _store.GetInt(PrefKeys.Consent));
        Assert.False(consent.Dialogue!.activeSelf);
        Assert.Equal(yes, AdsManager.m_consent);
        Assert.Equal(npa, _ads.Last("interstitial").Request!.Extra("npa"));
    }

    [Theory]
    [InlineData("https://motolanes.example.org/privacy", true)]
    [InlineData("http://motolanes.example.org/privacy", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("motolanes.example.org/privacy", false)]
    public void ThePolicyLinkOpensOnlyAnHttpsPage(string url, bool opened)
    {
        // The capture must exist before Link is called, since the log line is the evidence that a
        // page was opened.
        var log = new Race.LogCapture(_world);
        Dialogue().Link(url);
        _world.RunFrames(1);
        Assert.Equal(opened, log.Lines.Any(l => l.StartsWith("OpenURL ")));
    }

    [Fact]
    public void InitializeSdkOnlyClosesTheQuestion()
    {
        var consent = Dialogue();
        consent.InitializeSDK(true);
        Assert.False(consent.Dialogue!.activeSelf);
        // With no key stored, the question would be shown again at the next start, as in the null
        // case above.
        Assert.False(_store.HasKey(PrefKeys.Consent));
    }
}
