using Korvi.Core;

namespace Korvi.UI;

/// <summary>Refreshes its controller every frame while enabled; it starts disabled.</summary>
public sealed class OnUpdateUIRefresher : KorviBehaviour
{
    private UIController? controller;

    protected override void Awake()
    {
        controller = GetComponent<UIController>();
        Enabled = false;
    }

    protected override void Update() => controller?.Refresh();
}
