using Korvi.Maths;

namespace Product.Maps;

/// <summary>One decoration of a <see cref="MapElementChances"/> picker and its weight.</summary>
public sealed record MapElementsWithChance(IMapElement MapElement, float Chance)
{
    public RandomUtils.ValueWithChance<IMapElementType> GetValueWithChance() => new(MapElement, Chance);
}
