/*
 * Checks how an Animator stores its parameters and how an AnimatorController refuses bad
 * definitions. The two sides fail differently: a wrong name or type at run time logs a warning and
 * changes nothing, while a mistake in building the controller throws ArgumentException. Most tests
 * start from the small controller made by Controller() and read values back straight after setting
 * them, without stepping the world.
 */
using System.Numerics;
using static MotoLanes.Engine.Tests.Animations.AnimationFrames;

namespace MotoLanes.Engine.Tests.Animations;

public sealed class AnimatorParameterTests : IDisposable
{
    private readonly World _world = World.CreateHeadless(new BuildList());

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Level starts at 0.5 and not at 0, so a test can tell the declared default from the plain
    /// zero that is read when there is no controller.
    /// </summary>
    private static AnimatorController Controller()
    {
        var c = new AnimatorController("Lights").AddBool("On").AddFloat("Level", 0.5f);
        c.AddState("Off", new AnimationClip("OffPose").SetScale("", Vector3.One));
        return c;
    }

    /// <summary>
    /// Warnings are counted per parameter name, not per call or per wrong type. Three uses of Brake
    /// give one warning, and SetTrigger and SetBool on Level share the second. The valid SetFloat
    /// between them must keep its 2.
    /// </summary>
    [Fact]
    public void UnknownOrMistypedParametersWarnOnceEachAndDoNothing()
    {
        var animator = new GameObject("Lamp").AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller();
        var warnings = CaptureWarnings(_world);

        animator.SetBool("Brake", true);
        animator.SetBool("Brake", true);
        Assert.False(animator.GetBool("Brake"));
        animator.SetTrigger("Level");         // a float, not a trigger
        animator.SetFloat("Level", 2f);
        animator.SetBool("Level", true);

        Assert.Equal(2, warnings.Count);
        Assert.Contains("\"Brake\"", warnings[0]);
        Assert.Contains("\"Level\"", warnings[1]);
        Assert.Equal(2f, animator.GetFloat("Level"));
    }

    [Fact]
    public void WithoutAControllerParametersWarnAndReadDefaults()
    {
        var animator = new GameObject("Bare").AddComponent<Animator>();
        var warnings = CaptureWarnings(_world);
        // The write, one world frame and both reads below add up to a single warning, so a bare
        // Animator does not fill the log frame after frame.
        animator.SetFloat("Level", 1f);
        Run(_world);

        Assert.Equal(0f, animator.GetFloat("Level"));
        Assert.Equal("", animator.GetCurrentStateName());
        Assert.Single(warnings);
    }

    [Fact]
    public void NonFiniteFloatsAreRefused()
    {
        var animator = new GameObject("Lamp").AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller();
        animator.SetFloat("Level", float.NaN);
        // The refused write leaves the declared default in place. A stored NaN would make every
        // Greater or Less comparison false.
        Assert.Equal(0.5f, animator.GetFloat("Level"));
    }

    [Fact]
    public void ParametersAddedToAControllerInUseStartAtTheirDefaults()
    {
        var controller = Controller();
        var animator = new GameObject("Lamp").AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        animator.SetBool("On", true);
        // Added after the animator has taken the controller and changed a value. The new parameter
        // must be readable at once with its default 3, and making room for it must not reset On.
        controller.AddInteger("Blinks", 3);

        Assert.Equal(3, animator.GetInteger("Blinks"));
        Assert.True(animator.GetBool("On"));
    }

    [Fact]
    public void BuildingMistakesThrowAtOnce()
    {
        // A local controller, since the failing calls may leave transitions behind on its state.
        // The cases in order: duplicate parameter, duplicate state, unknown parameter, a bool test
        // on a float, a number test on a bool, and a target state owned by another controller.
        var c = Controller();
        var off = c.states[0];
        Assert.Throws<ArgumentException>(() => c.AddBool("On"));
        Assert.Throws<ArgumentException>(() => c.AddState("Off", new AnimationClip("Again")));
        Assert.Throws<ArgumentException>(() => off.AddTransition(off).When("Missing", AnimatorConditionMode.If));
        Assert.Throws<ArgumentException>(() => off.AddTransition(off).When("Level", AnimatorConditionMode.If));
        Assert.Throws<ArgumentException>(() => off.AddTransition(off).When("On", AnimatorConditionMode.Greater, 1f));
        var foreign = new AnimatorController().AddState("Elsewhere", new AnimationClip("X"));
        Assert.Throws<ArgumentException>(() => off.AddTransition(foreign));
    }
}
