/*
 * Calls the lifecycle hooks of components and decides which behaviours the frame's walks reach.
 * Enable puts a behaviour in the update lists and queues its Start; Disable takes it out of the
 * lists again. The game loop drains the queue through RunPendingStarts before the fixed and Update
 * walks, and a walk skips whatever has not started. Exceptions from hooks are logged, so one
 * failing component does not stop the rest.
 */
namespace Engine;

/// <summary>Runs the hooks of behaviours and keeps the frame's update lists and start queue.</summary>
internal sealed class Lifecycle
{
    private static readonly Action<Behaviour> CallFixedUpdate = b => b.RunFixedUpdate();
    private static readonly Action<Behaviour> CallUpdate = b => b.RunUpdate();
    private static readonly Action<Behaviour> CallLateUpdate = b => b.RunLateUpdate();

    private readonly EngineLog log;
    private readonly BehaviourList fixedList = new(s => s.Fixed, (s, v) => s.Fixed = v);
    private readonly BehaviourList updateList = new(s => s.Update, (s, v) => s.Update = v);
    private readonly BehaviourList lateList = new(s => s.Late, (s, v) => s.Late = v);
    private readonly List<Behaviour> startQueue = new();
    private readonly List<Behaviour> starting = new();

    public Lifecycle(EngineLog log) => this.log = log;

    /// <summary>Behaviours that take part in the per-frame update.</summary>
    public int UpdatedCount => updateList.Count;

    public void Awake(Component component)
    {
        if (component.IsAwake) return;
        try
        {
            component.RunAwake();
        }
        catch (Exception e)
        {
            log.Exception(e);
        }
    }

    public void Enable(Behaviour behaviour)
    {
        if (behaviour.IsEnabledInEngine || behaviour.IsDestroyed) return;
        // Set before the hook, so an OnEnable that switches its own behaviour off gets through
        // Disable's guard.
        behaviour.IsEnabledInEngine = true;
        try
        {
            behaviour.RunOnEnable();
        }
        catch (Exception e)
        {
            log.Exception(e);
        }
        // OnEnable may have led to Disable; listing the behaviour now would keep updating it while
        // off. An OnEnable that threw is still listed.
        if (!behaviour.IsEnabledInEngine) return;
        var hooks = HookOverrides.Of(behaviour.GetType());
        if (hooks.FixedUpdate) fixedList.Add(behaviour);
        if (hooks.Update) updateList.Add(behaviour);
        if (hooks.LateUpdate) lateList.Add(behaviour);
        if (!behaviour.HasStarted && !behaviour.StartQueued)
        {
            behaviour.StartQueued = true;
            startQueue.Add(behaviour);
        }
    }

    public void Disable(Behaviour behaviour)
    {
        if (!behaviour.IsEnabledInEngine) return;
        behaviour.IsEnabledInEngine = false;
        // Removal during a walk empties the slot, so a behaviour not yet reached is skipped in
        // that same walk.
        fixedList.Remove(behaviour);
        updateList.Remove(behaviour);
        lateList.Remove(behaviour);
        try
        {
            behaviour.RunOnDisable();
        }
        catch (Exception e)
        {
            log.Exception(e);
        }
    }

    /// <summary>Runs Start on every behaviour enabled since the last call, before its first update.</summary>
    public void RunPendingStarts()
    {
        // A Start can enable further behaviours; they join startQueue while starting is being
        // enumerated, and the next pass runs them.
        while (startQueue.Count > 0)
        {
            starting.AddRange(startQueue);
            startQueue.Clear();
            foreach (var behaviour in starting)
            {
                // Cleared even when Start is skipped, so a behaviour disabled while waiting is
                // queued again by its next Enable.
                behaviour.StartQueued = false;
                if (behaviour.HasStarted || !behaviour.IsEnabledInEngine) continue;
                // Set before the call, so a Start that throws is not retried and the behaviour
                // still gets its updates.
                behaviour.HasStarted = true;
                try
                {
                    behaviour.RunStart();
                }
                catch (Exception e)
                {
                    log.Exception(e);
                }
            }
            starting.Clear();
        }
    }

    public void FixedUpdate() => fixedList.Walk(CallFixedUpdate, log);
    public void Update() => updateList.Walk(CallUpdate, log);
    public void LateUpdate() => lateList.Walk(CallLateUpdate, log);

    public void Destroyed(Component component)
    {
        try
        {
            if (component.IsAwake) component.RunOnDestroy();
        }
        catch (Exception e)
        {
            log.Exception(e);
        }
    }
}
