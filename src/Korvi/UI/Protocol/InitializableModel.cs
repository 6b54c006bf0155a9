using Korvi.Collections;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Utils;

namespace Korvi.UI;

/// <summary>
/// A model that reads its values from a parameter set. Without one set in the editor it borrows the set of the
/// nearest owner above it, which costs a lookup, so that is worth a warning unless the model is created at run time.
/// </summary>
public abstract class InitializableModel : KorviBehaviour, IInitializableModel
{
    /// <summary>Created at run time (for example in a list item), where no parameter set can be assigned beforehand.</summary>
    public bool IsDynamicallyLoaded { get; set; }

    public IParametersModel? Parameters { get; set; }

    public abstract void Initialize();

    protected override void Awake()
    {
        if (Parameters is not null)
        {
            return;
        }

        var path = Transform.PathInHierarchy(ComponentUtils.AssertionPathLevels);
        if (!IsDynamicallyLoaded)
        {
            DebugLog.LogWarning("Performance: " + path + " " + GetType().Name + " has no parameters set; looking them up in its parents");
        }

        var owner = SceneObject.GetComponentInParent<IParametersModelOwner>(includeInactive: true);
        if (owner is null)
        {
            return;
        }

        if (IsDynamicallyLoaded && owner is RootUIController)
        {
            DebugLog.LogWarning(path + " " + GetType().Name + " is marked as dynamically loaded but it is inside a root UI");
        }

        Parameters = owner.Parameters;
    }
}
