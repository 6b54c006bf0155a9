/*
 * Names the screen side beyond which ScreenEdgeUtils places a sliding rectangle.
 */
namespace Korvi.UI;

public enum ScreenEdge
{
    Left = 0,
    Top = 1,
    Right = 2,
    Bottom = 3,
}
