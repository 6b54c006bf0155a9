using Engine.UI;
using Korvi.Core;

namespace Korvi.UI;

/// <summary>The base of UI components that work on their rectangle: looks it up once and keeps it.</summary>
public abstract class KorviUIBehaviour : KorviBehaviour
{
    private RectTransform? rectTransform;

    /// <summary>Null when the object has no rectangle.</summary>
    public RectTransform? RectTransform => rectTransform ??= GetComponent<RectTransform>();
}
