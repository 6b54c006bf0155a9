using System.Numerics;
using Product.Content;
using Product.Content.Maps;

namespace Desktop.Tests;

/// <summary>Draws a pond on grass with two sheep at its bank, one just behind the other.</summary>
[Collection(WindowCollection.Name)]
public class PondLookTests
{
    [SkippableFact]
    public void Ripples_cross_the_open_water_of_a_pond()
    {
        var reason = WindowHost.MissingDisplay();
        Skip.If(reason != null, reason);
        var sheet = new RigSheet("pond");
        var pond = sheet.Runtime.Instantiate(PondElements.Reeds.Template);
        pond.Transform.Position = new Vector2(0f, 1.2f);
        var sheep = SheepTemplate.Create(SortingLayers.ACTORS, SortingLayers.FLAT);
        var front = sheet.Runtime.Instantiate(sheep);
        front.Transform.Position = new Vector2(-0.5f, -1.4f);
        var behind = sheet.Runtime.Instantiate(sheep);
        behind.Transform.Position = new Vector2(-0.4f, -1.2f);
        sheet.Runtime.Loop.Advance(0.5);

        sheet.Shoot(picture =>
        {
            // Down through the open water the plain water darkens once, to the deep middle, and lightens again; the
            // ripples' bands make it rise and fall several times over.
            var turns = 0;
            var previousStep = 0;
            var previous = picture.At(new Vector2(0.4f, 1.75f)).B;
            for (var y = 1.7f; y > 0.7f; y -= 0.05f)
            {
                var blue = picture.At(new Vector2(0.4f, y)).B;
                var step = Math.Sign(blue - previous);
                if (step != 0 && previousStep != 0 && step != previousStep) turns++;
                if (step != 0) previousStep = step;
                previous = blue;
            }

            Assert.True(turns >= 4, $"the water's shade turned only {turns} times");
        });
    }
}
