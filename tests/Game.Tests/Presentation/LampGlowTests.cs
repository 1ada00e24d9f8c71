using System.Numerics;
using MotoLanes.Desktop;
using MotoLanes.Engine;
using MotoLanes.Game.Tests.App;
using ConfigFlags = Raylib_cs.ConfigFlags;
using Raylib = Raylib_cs.Raylib;

namespace MotoLanes.Game.Tests.Presentation;

/// <summary>
/// The ride bike's and the traffic's head and tail lamps glow: they keep their colour in the dark, where the
/// rest of a vehicle takes the little light the night gives.
/// </summary>
[Collection("ClassWide")]
public sealed class LampGlowTests
{
    public static TheoryData<string> Vehicles()
    {
        var data = new TheoryData<string>();
        foreach (var bike in BikeLineup.Bikes) data.Add("bike " + bike.Name);
        foreach (var template in AllTraffic()) data.Add(template.name);
        return data;
    }

    private static List<Template> AllTraffic()
    {
        var templates = VehicleTemplates.Spawned();
        templates.Add(VehicleTemplates.Pickup());
        return templates;
    }

    /// <summary>The mesh the game draws for a vehicle of <see cref="Vehicles"/>.</summary>
    private static Mesh MeshOf(string vehicle)
    {
        if (vehicle.StartsWith("bike ", StringComparison.Ordinal))
            return BikeModel.Body(BikeLineup.Bikes.First(b => "bike " + b.Name == vehicle));
        using var world = World.CreateHeadless(new BuildList(), new WorldOptions { Store = new MemorySettingsStore() });
        Mesh? mesh = null;
        world.Build(() => mesh = EngineObject.Instantiate(AllTraffic().First(t => t.name == vehicle), Vector3.Zero, Quaternion.Identity)
            .GetComponent<MeshRenderer>()!.mesh);
        return mesh!;
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void OnlyTheWhiteHeadLampsAtTheFrontAndTheRedTailLampsAtTheBackGlow(string vehicle)
    {
        var mesh = MeshOf(vehicle);
        Assert.True(mesh.HasEmission, $"{vehicle}: nothing glows");
        var box = mesh.bounds;
        float quarter = box.size.Z / 4f;
        int front = 0, rear = 0;
        for (int i = 0; i < mesh.vertexCount; i++)
        {
            if (mesh.Emission[i] == 0) continue;
            var at = mesh.Positions[i];
            var colour = mesh.GetColor(i);
            if (at.Z >= box.max.Z - quarter)
            {
                Assert.True(MathF.Min(colour.X, MathF.Min(colour.Y, colour.Z)) >= 0.7f, $"{vehicle}: a front lamp of {colour} at {at}");
                front++;
            }
            else if (at.Z <= box.min.Z + quarter)
            {
                Assert.True(colour.X >= 0.8f && colour.Y <= 0.15f && colour.Z <= 0.15f, $"{vehicle}: a tail lamp of {colour} at {at}");
                rear++;
            }
            else
            {
                Assert.Fail($"{vehicle}: a vertex of {colour} glows at {at}, between the ends");
            }
        }
        Assert.True(front > 0 && rear > 0, $"{vehicle}: {front} glowing vertices at the front, {rear} at the back");
    }

    /// <summary>A look at the night from 6 m behind or in front, and what the lamps must show in the picture.</summary>
    public static TheoryData<string, bool> Views() => new()
    {
        { "bike Sparrow", false },
        { "bike Sparrow", true },
        { "TrafficSedan", false },
        { "TrafficSedan", true },
    };

    [SkippableTheory]
    [MemberData(nameof(Views))]
    public void LampsShowTheirColourInTheNightFogWhileTheBodyStaysDark(string vehicle, bool fromTheFront)
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display");
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 180, "lamp glow");
        Skip.IfNot(Raylib.IsWindowReady(), "no window could be opened");
        using var folder = new TempFolder();
        string shot = Path.Combine(folder.Path, "night.png");
        try
        {
            var mesh = MeshOf(vehicle);
            using var world = World.CreateHeadless(new BuildList(), new WorldOptions { Store = new MemorySettingsStore() });
            world.Build(() => Night(mesh, fromTheFront));
            using (var renderer = new RaylibRenderer(FontLibrary.Load(world.Log), world.Log))
            {
                renderer.Attach(world);
                renderer.ScreenshotPath = shot;
                renderer.CaptureThisFrame = true;
                renderer.Render(world);
                world.Renderer = null;
            }
            var (lamp, bright) = Count(shot, fromTheFront);
            Assert.True(lamp >= 4, $"{vehicle} from the {(fromTheFront ? "front" : "back")}: {lamp} lamp pixels");
            // Pale paint and ground in the dark must stay dark: only the lamps may be bright.
            Assert.True(bright <= lamp * 3, $"{bright} bright pixels against {lamp} lamp pixels: more than the lamps glow");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// The vehicle at the origin facing +z on pale ground (a mesh without emission), a camera 6 m away looking
    /// at it, a moonless night in a thin fog.
    /// </summary>
    private static void Night(Mesh mesh, bool fromTheFront)
    {
        RenderSettings.ambientLight = new Vector4(0.04f, 0.05f, 0.09f, 1f);
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Exponential;
        RenderSettings.fogDensity = 0.03f;
        RenderSettings.fogColor = new Vector4(0.03f, 0.04f, 0.08f, 1f);
        var vehicle = new GameObject("Vehicle");
        vehicle.AddComponent<MeshRenderer>().mesh = mesh;
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, mesh.bounds.min.Y, 0f);
        ground.AddComponent<MeshRenderer>().mesh = MeshBuilder.Create(Primitive.Plane(20f, 20f), new Vector4(0.9f, 0.9f, 0.9f, 1f));
        var eye = new GameObject("Camera") { tag = Camera.MainCameraTag };
        var camera = eye.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = RenderSettings.fogColor;
        camera.fieldOfView = 40f;
        float side = fromTheFront ? 1f : -1f;
        eye.transform.position = new Vector3(0f, 1f, side * 6f);
        eye.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, fromTheFront ? MathF.PI : 0f);
    }

    /// <summary>Pixels of a lamp's colour (white at the front, red at the back), and pixels brighter than the night leaves anything.</summary>
    private static (int Lamp, int Bright) Count(string shot, bool headLamps)
    {
        Assert.True(File.Exists(shot), "no picture was taken");
        var image = Raylib.LoadImage(shot);
        try
        {
            int lamp = 0, bright = 0;
            for (int y = 0; y < image.Height; y++)
            {
                for (int x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    if (Math.Max(c.R, Math.Max(c.G, c.B)) > 120) bright++;
                    if (headLamps ? Math.Min(c.R, Math.Min(c.G, c.B)) >= 170 : c.R >= 170 && c.G <= 60 && c.B <= 60) lamp++;
                }
            }
            return (lamp, bright);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
