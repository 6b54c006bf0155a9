namespace Korvi.Cameras;

/// <summary>Lower on screen draws in front: the order falls as y rises.</summary>
public static class YSorting
{
    public static int OrderAt(float y, int sortingOrderBase, float yOffset, float accuracy) =>
        sortingOrderBase - (int)((y + yOffset) * accuracy);
}
