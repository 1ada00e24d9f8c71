/*
 * Checks that repeated animation passes, once warmed up, allocate no managed memory on the calling
 * thread. An Animation that cross-fades two looping clips and an Animator with two states share
 * one headless world. Pass triggers changes in both and then calls the world's animation system
 * directly, so no frame is run.
 */
using System.Numerics;

namespace MotoLanes.Engine.Tests.Animations;

public sealed class AnimationAllocationTests
{
    [Fact]
    public void SteadyPassesAllocateNothing()
    {
        using var world = World.CreateHeadless(new BuildList());
        var rig = new Rig(world);
        var animation = rig.Root.AddComponent<Animation>();
        animation.wrapMode = WrapMode.Loop;
        animation.AddClip(new AnimationClip("Wave", 1f).Rotate("Arm", Vector3.Zero, new Vector3(0f, 0f, 60f)), "Wave");
        animation.AddClip(new AnimationClip("Reach", 1f).Move("Arm/Hand", Vector3.Zero, Vector3.One), "Reach");

        var controller = new AnimatorController("Visor").AddBool("Open");
        var closed = controller.AddState("Closed", new AnimationClip("C").SetPosition("", Vector3.Zero));
        var open = controller.AddState("Open", new AnimationClip("O", 0.5f).Move("", Vector3.Zero, Vector3.UnitY));
        closed.AddTransition(open, 0.1f).When("Open", AnimatorConditionMode.If);
        open.AddTransition(closed, 0.1f).When("Open", AnimatorConditionMode.IfNot);
        var animator = new GameObject("Visor").AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;

        var system = world.AnimationSystem;
        // At 1/60 s a pass, a 0.2 s fade lasts 12 passes of the 20 between fades, and a 0.1 s
        // transition 6 of the 15 between flips, so blending and settled passes are both measured.
        void Pass(int i)
        {
            if (i % 20 == 0) animation.CrossFade(i % 40 == 0 ? "Wave" : "Reach", 0.2f);
            if (i % 15 == 0) animator.SetBool("Open", i % 30 == 0);
            system.AnimateClips(1f / 60f, 1f / 60f);
        }
        // Runs both clips and both bool values beforehand, so one-time set-up costs stay out of
        // the count.
        for (int i = 0; i < 200; i++) Pass(i);

        long allocated = AllocationProbe.Least(() =>
        {
            for (int i = 0; i < 600; i++) Pass(i);
        });

        Assert.Equal(0, allocated);
    }
}
