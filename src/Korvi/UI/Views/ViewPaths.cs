using Engine;
using Korvi.Utils;

namespace Korvi.UI;

/// <summary>How views name their object in assertion texts.</summary>
internal static class ViewPaths
{
    public static string PathOf(Component component) => component.Transform.PathInHierarchy(ComponentUtils.AssertionPathLevels);
}
