/*
 * Sends a gliding rider through a finish trigger and checks what CompleteGame does at the crossing
 * and in the seconds after it. Finish.Build lays out the canvas, rider, line, podium and bike
 * model. The tests step until the "Coins" setting changes, since payment marks the moment of
 * crossing, and measure later delays from there. The last test tries to make the line pay a second
 * time.
 */
using System.Numerics;
using MotoLanes.Engine;
using static MotoLanes.Game.Tests.Flow.FlowTestKit;

namespace MotoLanes.Game.Tests.Flow;

[Collection("ClassWide")]
public sealed class CompleteGameTests
{
    private sealed class Finish
    {
        public CompleteGame Line = null!;
        public CanvasMenu Menu = null!;
        public GameObject Rider = null!;

        /// <summary>
        /// The gate's near face is at z 9.5 and the rider's nose at 1.1, so at velocity 20 they
        /// meet after about 0.42 s.
        /// </summary>
        public static Finish Build(World world, float velocity = 20f)
        {
            var finish = new Finish();
            world.Build(() =>
            {
                var canvas = new GameObject("Canvas");
                finish.Menu = canvas.AddComponent<CanvasMenu>();
                finish.Menu.completepanel = Hidden("CompletePanel", canvas.transform);
                finish.Menu.TouchControlls = new GameObject("TouchControlls");
                finish.Rider = Rider(Vector3.Zero, velocity: velocity);
                finish.Line = Gate("FinishLine", 10f, tag: "Finish").AddComponent<CompleteGame>();
                finish.Line.finalpoint = Hidden("Podium");
                finish.Line.motorbike = new GameObject("BikeModel");
                finish.Line.motorbike.transform.SetParent(finish.Rider.transform, false);
            });
            return finish;
        }
    }

    [Fact]
    public void CrossingTheFinishRestoresTimeScaleOneAndStoresAHundredCoinsAtOnce()
    {
        using var world = NewWorld();
        PlayerPrefs.SetInt("Coins", 1000);
        var finish = Finish.Build(world);
        world.Step();
        Time.timeScale = 0.25f;

        // Slow motion stretches the approach to roughly four times as many frames; the cap of 400
        // leaves room and ends the loop if no coins come. Stopping on the paying frame proves that
        // time scale and collider change at once.
        for (int i = 0; i < 400 && PlayerPrefs.GetInt("Coins") == 1000; i++) world.Step();

        Assert.Equal(1100, PlayerPrefs.GetInt("Coins"));
        Assert.Equal(1f, Time.timeScale);
        Assert.False(finish.Line.GetComponent<BoxCollider>()!.enabled);
    }

    [Fact]
    public void TheBikeGoesAfterATenthOfASecondAndTheCompletePanelComesTwoSecondsAfterTheMenuIsAsked()
    {
        using var world = NewWorld();
        var finish = Finish.Build(world);
        for (int i = 0; i < 200 && PlayerPrefs.GetInt("Coins") == 0; i++) world.Step();

        // Three frames, then three more: 0.06 s and 0.12 s lie on either side of the tenth of a
        // second.
        world.RunSeconds(0.06f);
        Assert.True(finish.Line.motorbike!.activeSelf);
        world.RunSeconds(0.06f);
        Assert.False(finish.Line.motorbike.activeSelf);
        Assert.False(finish.Menu.TouchControlls!.activeSelf);
        Assert.True(finish.Line.finalpoint!.activeSelf);

        // Now 4.02 s after payment with the panel still hidden; the next wait reaches 4.22 s, so
        // it must open between the two.
        world.RunSeconds(3.9f);
        Assert.False(finish.Menu.completepanel!.activeSelf);
        world.RunSeconds(0.2f);
        Assert.True(finish.Menu.completepanel.activeSelf);
    }

    [Fact]
    public void TheFinishPaysOnceWhenEnteredTwice()
    {
        using var world = NewWorld();
        var finish = Finish.Build(world);
        world.Build(() =>
        {
            // A second rider collider crossing at the same moment.
            var twin = Rider(new Vector3(3f, 0f, 0f), velocity: 20f);
            twin.name = "Twin";
        });

        world.RunSeconds(1f);
        // The crossing switched the line's collider off, so the rider is put back before it and
        // the trigger is switched on again to allow another entry. The total must remain 100.
        finish.Rider.GetComponent<Rigidbody>()!.position = Vector3.Zero;
        finish.Line.GetComponent<BoxCollider>()!.enabled = true;
        finish.Line.GetComponent<BoxCollider>()!.isTrigger = true;
        world.RunSeconds(1f);

        Assert.Equal(100, PlayerPrefs.GetInt("Coins"));
    }
}
