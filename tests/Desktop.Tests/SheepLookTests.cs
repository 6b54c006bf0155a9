/*
 * Poses many sheep on one sheet, draws them in a single picture and counts coloured pixels around
 * each to see that fleece, face and collar are visible. Free sheep fill one row per animation and
 * one column per moment, and a further row holds sheep in the herd skin. Every sheep must be
 * placed before the sheet is shot, because the checks run in the callback that receives the
 * finished picture.
 */
using System.Numerics;
using Product.Content;

namespace Desktop.Tests;

/// <summary>Draws the sheep in every animation at a few moments, and in its herd skin, on grass.</summary>
[Collection(WindowCollection.Name)]
public class SheepLookTests
{
    /// <summary>
    /// Shares of an animation's duration, not seconds.
    /// </summary>
    private static readonly float[] Moments = [0f, 0.25f, 0.5f, 0.75f];
    private static readonly string[] Animations =
    [
        SheepAnimations.IDLE, SheepAnimations.GRAZE, SheepAnimations.LOOK_AROUND, SheepAnimations.WALK, SheepAnimations.RUN,
        SheepAnimations.COLLECTED_ALL_SHEEP,
    ];

    [SkippableFact]
    public void The_sheep_shows_its_fleece_and_dark_face_in_every_animation_and_its_collar_in_the_herd()
    {
        var reason = WindowHost.MissingDisplay();
        Skip.If(reason != null, reason);
        var sheet = new RigSheet("sheep");

        var cells = new List<Vector2>();
        for (var row = 0; row < Animations.Length; row++)
            for (var column = 0; column < Moments.Length; column++)
                cells.Add(Place(sheet, RigSheet.CellCentre(row, column), Animations[row], Moments[column], SheepSkins.IDLE));
        var herdCells = new List<Vector2>();
        // Steps through every second animation and wraps around: indices 0, 2, 4 and 0 of the six,
        // each at its column's moment.
        for (var column = 0; column < Moments.Length; column++)
            herdCells.Add(Place(sheet, RigSheet.CellCentre(Animations.Length, column), Animations[column * 2 % Animations.Length], Moments[column], SheepSkins.HERD));

        sheet.Shoot(picture =>
        {
            foreach (var centre in cells.Concat(herdCells))
            {
                // The thresholds are broad bands for a light fleece and a near-black face, so
                // shading and blended edges do not have to match an exact colour.
                var fleece = picture.Count(centre, pixel => pixel.R > 200 && pixel.G > 195 && pixel.B > 180);
                var face = picture.Count(centre, pixel => pixel.R < 70 && pixel.G < 70 && pixel.B < 70);
                Assert.True(fleece > 300, $"only {fleece} fleece pixels around {centre}");
                Assert.True(face > 40, $"only {face} face pixels around {centre}");
            }
            // The two limits leave a gap: a herd sheep needs more than 15 red pixels, while a free
            // one may show up to 4 stray ones.
            foreach (var centre in herdCells) Assert.True(Collar(picture, centre) > 15, $"no collar around {centre}");
            foreach (var centre in cells) Assert.True(Collar(picture, centre) < 5, $"a free sheep wears a collar around {centre}");
        });
    }

    private static int Collar(RigSheetPicture picture, Vector2 centre) =>
        picture.Count(centre, pixel => pixel.R > 180 && pixel.G < 90 && pixel.B < 90);

    private static Vector2 Place(RigSheet sheet, Vector2 position, string animation, float moment, string skin)
    {
        var sheep = sheet.Scene.CreateObject("sheep " + animation);
        sheep.Transform.Position = position;
        // The share becomes a time within this animation: 0.75 of one lasting 2 seconds poses it
        // at 1.5.
        RigSheet.Pose(SheepRig.AddTo(sheep, skin), animation, moment * SheepRig.Data.GetAnimation(animation).Duration);
        return position;
    }
}
