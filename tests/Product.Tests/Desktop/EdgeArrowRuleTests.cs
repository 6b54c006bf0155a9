using System.Numerics;
using Product.UI;

namespace Product.Tests.Desktop;

public sealed class EdgeArrowRuleTests
{
    private static readonly EdgeArrowRule Rule = new(Inset: 1f, FadeDistance: 2f);
    private static readonly Vector2 HalfView = new(8f, 4f);

    public static TheoryData<Vector2, Vector2, Vector2, float> Targets => new()
    {
        // Far to the right: on the right edge, inset, at the height the line gives, at full strength.
        { new Vector2(20f, 0f), new Vector2(7f, 0f), Vector2.UnitX, 1f },
        // Up and right, through the top edge first.
        { new Vector2(6f, 6f), new Vector2(3f, 3f), Vector2.Normalize(Vector2.One), 1f },
        // Just past the bottom edge: fading in.
        { new Vector2(0f, -5f), new Vector2(0f, -3f), -Vector2.UnitY, 0.5f },
        // In view: hidden.
        { new Vector2(2f, 1f), new Vector2(2f, 1f) * 3f / 1f, Vector2.Normalize(new Vector2(2f, 1f)), 0f },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void TheArrowStandsInsideTheEdgeOnTheLineToItsTargetAndFadesOutAsItComesIntoView(Vector2 target, Vector2 position, Vector2 direction, float strength)
    {
        var placement = Rule.Place(Vector2.Zero, HalfView, target);

        Assert.Equal(strength, placement.Strength, 1e-5f);
        Assert.Equal(direction.X, placement.Direction.X, 1e-5f);
        Assert.Equal(direction.Y, placement.Direction.Y, 1e-5f);
        if (strength > 0f) Assert.True(Vector2.Distance(position, placement.Position) < 1e-4f, $"placed at {placement.Position}");
    }

    [Fact]
    public void ATargetAtTheViewsCentreOrAnEmptyViewGivesAHiddenArrowWithADirection()
    {
        Assert.Equal(0f, Rule.Place(Vector2.One, HalfView, Vector2.One).Strength);
        Assert.Equal(0f, Rule.Place(Vector2.Zero, Vector2.Zero, new Vector2(5f, 0f)).Strength);
        Assert.Equal(1f, Rule.Place(Vector2.One, HalfView, Vector2.One).Direction.Length(), 1e-5f);
    }
}
