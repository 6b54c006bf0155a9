namespace Korvi.Core;

/// <summary>A data model kept in a settings asset. A plain model is always ready.</summary>
public abstract class ScriptableModel
{
    /// <summary>False whenever the asset is loaded; models that build their data set it.</summary>
    protected bool isInitialized;

    public virtual bool IsInitialized => true;
}
