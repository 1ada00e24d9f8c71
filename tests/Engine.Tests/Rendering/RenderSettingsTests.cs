/*
 * Checks the fog visibility formulas and the return to default settings when a scene is unloaded.
 * Values are written through the static RenderSettings and read back through the world's own
 * state, so both must refer to the same settings.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Engine.Tests.Rendering;

public sealed class RenderSettingsTests
{
    /// <summary>
    /// Linear fog gives (300 - 200) / (300 - 100) = 0.5 at distance 200 and is clamped to 1 before
    /// the start and 0 past the end. Exponential gives e^(-0.01 · 100) = e^-1, and squared gives
    /// e^(-(0.01 · 200)²) = e^-4 at 200.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Linear, 50f, 1f)]
    [InlineData(FogMode.Linear, 100f, 1f)]
    [InlineData(FogMode.Linear, 200f, 0.5f)]
    [InlineData(FogMode.Linear, 300f, 0f)]
    [InlineData(FogMode.Linear, 900f, 0f)]
    [InlineData(FogMode.Exponential, 100f, 0.367879f)]
    [InlineData(FogMode.ExponentialSquared, 100f, 0.367879f)]
    [InlineData(FogMode.ExponentialSquared, 200f, 0.0183156f)]
    public void VisibilityFollowsTheFogFormula(FogMode mode, float distance, float expected)
    {
        using var world = World.CreateHeadless(new BuildList());
        RenderSettings.fog = true;
        RenderSettings.fogMode = mode;
        RenderSettings.fogStartDistance = 100f;
        RenderSettings.fogEndDistance = 300f;
        RenderSettings.fogDensity = 0.01f;
        Assert.Equal(expected, world.RenderSettings.Visibility(distance), 4);
    }

    [Fact]
    public void TheSceneUnloadHookRestoresTheDefaults()
    {
        var list = new BuildList()
            .AddScene("Foggy", _ => { RenderSettings.fog = true; RenderSettings.ambientLight = Vector4.Zero; })
            .AddScene("Plain", _ => { });
        using var world = World.CreateHeadless(list);
        world.LoadScene("Foggy");
        // Shows that the scene really changed the settings; without this the checks after the
        // reset could pass on untouched defaults.
        Assert.True(RenderSettings.fog);

        // The world's OnSceneUnloaded hook is the lead's to wire; call the registry as that hook will.
        world.Rendering.OnSceneUnloaded();
        Assert.False(RenderSettings.fog);
        Assert.Equal(new RenderSettingsState().AmbientLight, RenderSettings.ambientLight);
        // With fog off visibility is 1 even at a distance where fog would hide everything.
        Assert.Equal(1f, world.RenderSettings.Visibility(10000f));
    }
}
