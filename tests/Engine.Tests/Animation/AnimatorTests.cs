/*
 * Tests an Animator running a small state machine built in the constructor: idle goes to pop on a
 * trigger, pop returns to idle when it has played through, and any state goes to hidden while
 * "visible" is false. Spawn puts the animator on a skeleton, and the tests set parameters and step
 * the host. State events write to a journal, which shows the order of changes and not just the
 * final state. xUnit makes a new instance of the class for each test, so controller, host and
 * journal start fresh.
 */
using Engine.Animation;
using Engine.Hosting;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    private readonly HeadlessHost host = new(frameSeconds: 1.0 / 16.0);
    private readonly List<string> journal = new();
    private readonly AnimatorController controller = new("menu");
    private readonly AnimatorState idle;
    private readonly AnimatorState pop;
    private readonly AnimatorState hidden;

    public AnimatorTests()
    {
        // "visible" starts at 1, which is true; otherwise the transition to hidden would apply
        // from the start.
        controller.AddParameter("show", AnimatorParameterType.Trigger)
            .AddParameter("visible", AnimatorParameterType.Bool, 1f)
            .AddParameter("speed", AnimatorParameterType.Float);
        var layer = controller.AddLayer("base");
        idle = layer.AddState("idle", 1f);
        pop = layer.AddState("pop", 0.5f, loop: false).Plays("jump", loop: false);
        hidden = layer.AddState("hidden", 1f);
        layer.AddTransition(idle, pop).OnTrigger("show");
        layer.AddTransition(pop, idle).AfterExitTime(1f);
        layer.AddAnyStateTransition(hidden).When("visible", ConditionMode.IfNot);
        // The events belong to the controller's states, not to one animator, so a second animator
        // on this controller would write to the same journal.
        foreach (var state in layer.States)
        {
            var name = state.Name;
            state.Entered += _ => journal.Add($"enter {name}");
            state.Exited += _ => journal.Add($"exit {name}");
        }
    }

    private (Animator Animator, Skeleton Skeleton) Spawn()
    {
        var skeleton = TestRig.Spawn(host);
        var animator = new Animator { Controller = controller };
        skeleton.SceneObject.AddComponent(animator);
        return (animator, skeleton);
    }

    [Fact]
    public void TriggerTakesTheTransitionOnceAndTheStatePlaysItsSkeletonAnimation()
    {
        var (animator, skeleton) = Spawn();
        host.Step();
        animator.SetTrigger("show");
        host.Step();
        Assert.Equal("pop", animator.GetCurrentState().Name);
        Assert.Equal("jump", skeleton.State!.GetCurrent(0)!.Animation.Name);

        // Half a second is 8 steps, the whole length of pop, so its exit time of 1 is reached.
        host.RunFor(0.5);
        Assert.Equal("idle", animator.GetCurrentState().Name);
        // The extra steps show that the trigger was used up: were it still set, pop would be
        // entered again and the journal would be longer.
        host.Step(4);
        Assert.Equal(new[] { "enter idle", "exit idle", "enter pop", "exit pop", "enter idle" }, journal);
    }

    [Fact]
    public void AnyStateTransitionFollowsABool()
    {
        var (animator, _) = Spawn();
        animator.SetBool("visible", false);
        host.Step(3);
        Assert.Equal("hidden", animator.GetCurrentState().Name);
        // The condition stays true for all three steps, yet hidden is entered once: the transition
        // does not restart the state it leads to.
        Assert.Equal(1, journal.Count(l => l == "enter hidden"));
    }

    [Fact]
    public void PlayFromANormalizedTimeAndReadItBack()
    {
        var (animator, _) = Spawn();
        animator.Play(Animator.StringToHash("idle"), 0, 0.25f);
        host.Step(4);
        // Four steps are 0.25 s of a 1 s state, so 0.25 becomes 0.5. A frame lost at the start
        // would give 0.4375.
        Assert.Equal(0.5f, animator.GetCurrentState().NormalizedTime, 1e-5f);
    }

    [Fact]
    public void DeactivatingPutsTheAnimatorBackToItsFirstStateAndDefaults()
    {
        var (animator, skeleton) = Spawn();
        animator.SetBool("visible", false);
        host.Step();
        skeleton.SceneObject.SetActive(false);
        skeleton.SceneObject.SetActive(true);
        // Read without a step in between, so the reset must be complete as soon as the object is
        // active again.
        Assert.Equal("idle", animator.GetCurrentState().Name);
        Assert.True(animator.GetBool("visible"));
    }

    [Fact]
    public void UnknownNamesFailWithTheirText()
    {
        var (animator, _) = Spawn();
        Assert.Equal("Animator parameter not found: wave", Assert.Throws<AnimationException>(() => animator.SetTrigger("wave")).Message);
        Assert.Equal("Animator state not found: dance", Assert.Throws<AnimationException>(() => animator.Play("dance")).Message);
        Assert.Contains("is a Float, not a Bool", Assert.Throws<AnimationException>(() => animator.SetBool("speed", true)).Message);
        // The controller has one layer, index 0, so 1 is out of range. The next line shows that
        // parameters can no longer be added once an animator uses the controller.
        Assert.Throws<AnimationException>(() => animator.GetCurrentState(1));
        Assert.Throws<InvalidOperationException>(() => controller.AddParameter("late", AnimatorParameterType.Int));
    }

    [Fact]
    public void StateWithoutASkeletonLogsAnErrorAndTheAnimatorGoesOn()
    {
        var errors = new List<string>();
        host.Runtime.Log.EntryWritten += e => { if (e.Kind == LogKind.Error) errors.Add(e.Message); };
        // No Skeleton on this object, so pop has nothing to play "jump" on. The state must still
        // be entered, with exactly one error logged over the two steps.
        var animator = host.Runtime.CreateObject("bare").AddComponent(new Animator { Controller = controller });
        animator.SetTrigger("show");
        host.Step(2);
        Assert.Equal("pop", animator.GetCurrentState().Name);
        Assert.Single(errors);
        Assert.Contains("plays jump", errors[0]);
    }

    [Fact]
    public void StringToHashIsStableAndEmptyIsZero()
    {
        Assert.Equal(0, Animator.StringToHash(""));
        Assert.Equal(Animator.StringToHash("show"), Animator.StringToHash("show"));
        Assert.NotEqual(Animator.StringToHash("show"), Animator.StringToHash("hide"));
    }
}
