namespace Korvi.UI;

/// <summary>Sprite names by index, for image views.</summary>
public interface ISpriteModel
{
    string? GetSprite(int index);
}
