using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Ride;

[Collection("ClassWide")]
public sealed class DrawnPoseRideTests
{
    // Keyboard riding among the level's traffic: throttle, two lane changes, a brake.
    private const string Ride = """
        0    key down W
        200  axis Horizontal 1
        206  axis Horizontal none
        420  axis Horizontal -1
        428  axis Horizontal none
        700  key up W
        700  key down S
        """;

    [Fact]
    public void DrawingARideBetweenStepsChangesNothingTheGameDoes()
    {
        string plain = RunLevel1(renderer: null);
        var watcher = new DrawnPoseWatcher();
        string drawn = RunLevel1(watcher);

        Assert.Equal(plain, drawn);
        // The drawn poses really were apart from the real ones, and moved in frames in which the real ones did not.
        Assert.True(watcher.FramesDrawnApart > 600, $"the bike was drawn away from its real pose in only {watcher.FramesDrawnApart} frames");
        Assert.True(watcher.FramesDrawnMovingAlone > 100, $"the drawn bike moved alone in only {watcher.FramesDrawnMovingAlone} frames");
        Assert.Equal(0, watcher.ChildrenOffTheirBody);
    }

    private static string RunLevel1(IFrameRenderer? renderer)
    {
        var store = new MemorySettingsStore();
        SceneWorld.KeyboardRider(store);
        using var world = SceneWorld.Create(store);
        world.UseScriptedInput(ScriptedInput.Parse(Ride));
        world.LoadScene("Level1");
        world.Renderer = renderer;
        world.RunFrames(900);
        using var stream = new MemoryStream();
        SceneDump.Write(world, stream);
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Reads every drawn pose each frame, as the renderer does, and checks the bike's parts move with it.</summary>
    private sealed class DrawnPoseWatcher : IFrameRenderer
    {
        private Vector3 _lastReal, _lastDrawn;

        public int FramesDrawnApart { get; private set; }
        public int FramesDrawnMovingAlone { get; private set; }
        public int ChildrenOffTheirBody { get; private set; }

        public void Render(World world)
        {
            foreach (var obj in world.Objects) _ = obj.transform.presentedMatrix;
            var bike = world.Find("PlayerBike(Clone)")!.transform;
            var real = bike.position;
            var drawn = bike.presentedPosition;
            if (Vector3.Distance(real, drawn) > 1e-3f) FramesDrawnApart++;
            if (real == _lastReal && Vector3.Distance(drawn, _lastDrawn) > 1e-3f) FramesDrawnMovingAlone++;
            _lastReal = real;
            _lastDrawn = drawn;

            // Every part of the bike (rider, wheels, lights, the camera lean child) keeps its real offset from the body as drawn.
            var toDrawn = Matrix4x4.Invert(bike.localToWorldMatrix, out var inverse) ? inverse * bike.presentedMatrix : Matrix4x4.Identity;
            foreach (var part in bike.GetComponentsInChildren<Transform>(includeInactive: true))
            {
                var expected = Vector3.Transform(part.position, toDrawn);
                if (Vector3.Distance(expected, part.presentedPosition) > 1e-3f) ChildrenOffTheirBody++;
            }
        }
    }
}
