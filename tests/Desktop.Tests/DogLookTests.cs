/*
 * Poses the dog in a grid on one RigSheet, has the sheet drawn in a real window once, and counts
 * dark and light pixels around each pose in the resulting picture. Placing comes first and
 * collects the cell centres; the check passed to Shoot then reads the picture at those same
 * centres. Without a display the test is skipped.
 */
using System.Numerics;
using Product.Content;

namespace Desktop.Tests;

/// <summary>Draws the dog in every animation at a few moments, and in its sweaters, on grass.</summary>
[Collection(WindowCollection.Name)]
public class DogLookTests
{
    /// <summary>
    /// Fractions of an animation's duration, not seconds: 0.5 of a two-second animation poses the
    /// dog at 1 s.
    /// </summary>
    private static readonly float[] Moments = [0f, 0.25f, 0.5f, 0.75f];
    private static readonly string[] Animations =
    [
        DogAnimations.MAIN_MENU, DogAnimations.WALK, DogAnimations.RUN, DogAnimations.IDLE_AFTER_MOVE,
        DogAnimations.START_STAGE, DogAnimations.COLLECTED_ALL_SHEEP,
    ];

    [SkippableFact]
    public void The_dog_shows_its_coat_and_white_patches_in_every_animation_and_sweater()
    {
        var reason = WindowHost.MissingDisplay();
        Skip.If(reason != null, reason);
        var sheet = new RigSheet("dog");
        // The dog's sprites must be registered with this sheet's runtime before its rigs are drawn
        // from them.
        DogRig.RegisterSprites(sheet.Runtime.Rendering.Sprites);

        var cells = new List<Vector2>();
        for (var row = 0; row < Animations.Length; row++)
            for (var column = 0; column < Moments.Length; column++)
                cells.Add(Place(sheet, RigSheet.CellCentre(row, column), Animations[row], Moments[column] * DurationOf(Animations[row]), DogSkins.DEFAULT));
        // One more row below the six animations, at row index 6, shows sweaters. The index 1 +
        // column * 3 picks skins 1, 4, 7 and 10, so DogSkins.All needs at least eleven entries.
        for (var column = 0; column < Moments.Length; column++)
            cells.Add(Place(sheet, RigSheet.CellCentre(Animations.Length, column), DogAnimations.IDLE_AFTER_MOVE, 0f, DogSkins.All[1 + column * 3]));

        sheet.Shoot(picture =>
        {
            foreach (var centre in cells)
            {
                var coat = picture.Count(centre, pixel => pixel.R < 70 && pixel.G < 70 && pixel.B < 80);
                var white = picture.Count(centre, pixel => pixel.R > 225 && pixel.G > 220 && pixel.B > 205);
                Assert.True(coat > 200, $"only {coat} coat pixels around {centre}");
                Assert.True(white > 40, $"only {white} white pixels around {centre}");
            }
        });
    }

    private static float DurationOf(string animation) => DogRig.Data.GetAnimation(animation).Duration;

    private static Vector2 Place(RigSheet sheet, Vector2 position, string animation, float time, string skin)
    {
        var dog = sheet.Scene.CreateObject("dog " + animation);
        dog.Transform.Position = position;
        RigSheet.Pose(DogRig.AddTo(dog, skin), animation, time);
        return position;
    }
}
