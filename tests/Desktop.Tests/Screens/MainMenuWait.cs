using Engine;
using Korvi.UI;
using Product.Content;
using Product.UI;

namespace Desktop.Tests.Screens;

/// <summary>
/// When a window test may look at the main menu: it is the current menu and the crossfade into the game scene has
/// gone. The crossfade runs on real time, so how many frames it covers depends on how fast the machine draws them.
/// </summary>
internal static class MainMenuWait
{
    public static bool IsSettled(Runtime runtime)
    {
        var menuShown = runtime.Scenes.ActiveScene.Roots.Select(root => root.GetComponent<CanvasController>()).OfType<CanvasController>()
            .Any(canvas => canvas.Model.CurrentMenu?.SceneObject.Name == MainMenu.NAME);
        var covers = new List<FadingCover>();
        runtime.Scenes.FindObjectsOfType(covers);
        return menuShown && covers.Count == 0;
    }
}
