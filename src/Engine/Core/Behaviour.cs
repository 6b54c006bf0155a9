using System.Collections;

namespace Engine;

/// <summary>A component that can be enabled and disabled and receives the per-frame hooks it overrides.</summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    private List<Routine>? routines;

    internal readonly BehaviourSlots Slots = new();

    /// <summary>OnEnable has run and OnDisable has not run since.</summary>
    internal bool IsEnabledInEngine;
    internal bool HasStarted;
    internal bool StartQueued;

    /// <summary>Disabling stops the frame hooks; routines keep running until the object is deactivated or destroyed.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (ListensToContacts) Owner?.ContactListenerToggled(this);
            if (!IsLive || !IsAwake) return;
            if (value) Runtime.Lifecycle.Enable(this);
            else Runtime.Lifecycle.Disable(this);
        }
    }

    /// <summary>True while the object is active in the hierarchy and this behaviour is enabled.</summary>
    public bool IsActiveAndEnabled => enabled && IsLive;

    /// <summary>Starts a routine owned by this behaviour; its first segment runs inside this call.</summary>
    /// <returns>The routine's handle; a dead handle when the owner is inactive or destroyed.</returns>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!IsLive) return Routine.Dead;
        var handle = Runtime.Routines.Start(this, routine);
        if (handle.IsRunning) (routines ??= new List<Routine>()).Add(handle);
        return handle;
    }

    /// <summary>Stops every routine this behaviour owns.</summary>
    public void StopAllRoutines()
    {
        if (routines == null || routines.Count == 0) return;
        for (var i = routines.Count - 1; i >= 0; i--) routines[i].Kill();
        routines.Clear();
    }

    internal void ForgetRoutine(Routine routine) => routines?.Remove(routine);

    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }

    internal void RunOnEnable() => OnEnable();
    internal void RunOnDisable() => OnDisable();
    internal void RunStart() => Start();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();

    internal override void ObjectActivated()
    {
        if (enabled) Runtime.Lifecycle.Enable(this);
    }

    internal override void ObjectDeactivated()
    {
        if (enabled) Runtime.Lifecycle.Disable(this);
        StopAllRoutines();
    }
}
