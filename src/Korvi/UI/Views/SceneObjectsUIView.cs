/*
 * Switches a list of scene objects on in Show and off in Hide; Awake and OneTimeInitialization
 * switch them off as well, so start-up does not leave them active.
 */
using Engine;

namespace Korvi.UI;

/// <summary>Objects that are active exactly while this view is shown.</summary>
public sealed class SceneObjectsUIView : UIViewEmptyBase
{
    public SceneObject?[] ObjectsToEnableDisable { get; set; } = [];

    public override void OneTimeInitialization() => SetObjectsActive(false);

    public override void Show(object? message) => SetObjectsActive(true);

    public override void Hide() => SetObjectsActive(false);

    protected override void Awake() => SetObjectsActive(false);

    private void SetObjectsActive(bool active)
    {
        // Empty slots are skipped.
        foreach (var target in ObjectsToEnableDisable) target?.SetActive(active);
    }
}
