using Engine;
using Engine.UI;

namespace Korvi.UI;

/// <summary>Builds the single UI canvas: a full-screen canvas with its scaler and group, and the four stack components.</summary>
public static class UICanvasTemplate
{
    /// <param name="name">The canvas object's name.</param>
    /// <param name="configureModel">Sets the stack's menus: initial menu, popups, root menus.</param>
    public static Template Create(string name, Action<UIStackModel> configureModel)
    {
        ArgumentNullException.ThrowIfNull(configureModel);
        return new Template(name, root =>
        {
            root.AddComponent<Canvas>();
            root.AddComponent<CanvasScaler>();
            root.AddComponent<CanvasGroup>();
            configureModel(root.AddComponent<UIStackModel>());
            root.AddComponent<CanvasSortingController>();
            root.AddComponent<UIStackController>();
            root.AddComponent<CanvasController>();
        });
    }
}
