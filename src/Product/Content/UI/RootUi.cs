using Engine;
using Engine.UI;
using Korvi.Collections;
using Korvi.UI;

namespace Product.Content;

/// <summary>The frame of every screen: a full-screen root UI with its own sorted canvas, display group and parameter set.</summary>
public static class RootUi
{
    public static Template Menu(string name, Action<SceneObject, MenuController> build) => Create(name, isPopup: false, build);

    public static Template Popup(string name, Action<SceneObject, MenuController> build) => Create(name, isPopup: true, build);

    private static Template Create(string name, bool isPopup, Action<SceneObject, MenuController> build) => new(name, root =>
    {
        root.AddComponent(new RectTransform().Stretch());
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasGroup>();
        root.AddComponent<ParametersModelComponent>();
        var menu = root.AddComponent(new MenuController { IsPopup = isPopup });
        root.AddComponent<RootUISortingController>();
        build(root, menu);
    });
}
