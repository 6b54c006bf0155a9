/*
 * Gives shared spellings for sprite names as compile-time constants, so changing one means
 * rebuilding the assemblies that use it and updating any text that spells it out.
 */
namespace Engine.Rendering;

/// <summary>Names of the drawings every sprite library starts with.</summary>
public static class BuiltInSprites
{
    public const string Rectangle = "rectangle";
    public const string Circle = "circle";
    public const string Ellipse = "ellipse";
    public const string RoundedRectangle = "rounded-rectangle";
    public const string Capsule = "capsule";
    public const string Triangle = "triangle";
    public const string Ring = "ring";
    public const string SoftShadow = "soft-shadow";
    public const string GrassTuft = "grass-tuft";
}
