namespace Korvi.Core;

/// <summary>A model that is ready only after <see cref="Initialize"/> has built its data.</summary>
public abstract class InitializableScriptableModel : ScriptableModel
{
    public override bool IsInitialized => isInitialized;

    /// <summary>Derived models build their data in an override and then call this.</summary>
    public virtual void Initialize() => isInitialized = true;
}
