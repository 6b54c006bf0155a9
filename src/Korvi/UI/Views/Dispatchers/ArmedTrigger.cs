namespace Korvi.UI;

/// <summary>Fires once per crossing: armed while the condition is unmet, fires at the first met check after that.</summary>
internal struct ArmedTrigger
{
    private bool armed;

    /// <returns>True exactly when it fires.</returns>
    public bool Check(bool met)
    {
        if (!met)
        {
            armed = true;
            return false;
        }

        if (!armed) return false;
        armed = false;
        return true;
    }
}
