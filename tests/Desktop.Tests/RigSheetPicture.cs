using System.Numerics;
using Engine.Cameras;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>The sheet's screenshot, read around one pose at a time.</summary>
internal readonly record struct RigSheetPicture(Image Image, Camera Camera, Vector2 CellHalfSize)
{
    /// <summary>How many pixels of the cell around the pose's centre pass the test.</summary>
    public int Count(Vector2 centre, Func<Raylib_cs.Color, bool> matches)
    {
        var count = 0;
        var from = Camera.WorldToScreenPoint(centre - CellHalfSize);
        var to = Camera.WorldToScreenPoint(centre + CellHalfSize);
        for (var x = (int)from.X; x < (int)to.X; x++)
            for (var y = (int)from.Y; y < (int)to.Y; y++)
                if (matches(Raylib.GetImageColor(Image, x, Image.Height - 1 - y))) count++;
        return count;
    }

    /// <summary>The pixel at a world point.</summary>
    public Raylib_cs.Color At(Vector2 world)
    {
        var pixel = Camera.WorldToScreenPoint(world);
        return Raylib.GetImageColor(Image, (int)pixel.X, Image.Height - 1 - (int)pixel.Y);
    }
}
