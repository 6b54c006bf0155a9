using Korvi.Maths;

namespace Product.Maps;

/// <summary>Picks one of several decorations by weight each time it is asked, for variety on the field.</summary>
public sealed class MapElementChances : IMapElementType
{
    private readonly RandomUtils.ValueWithChance<IMapElementType>[] weighted;

    public MapElementChances(params MapElementsWithChance[] mapElementsChances)
    {
        ArgumentNullException.ThrowIfNull(mapElementsChances);
        MapElementsChances = mapElementsChances;
        weighted = new RandomUtils.ValueWithChance<IMapElementType>[mapElementsChances.Length];
        for (var i = 0; i < weighted.Length; i++)
        {
            weighted[i] = mapElementsChances[i].GetValueWithChance();
        }
    }

    public IReadOnlyList<MapElementsWithChance> MapElementsChances { get; }

    /// <exception cref="InvalidOperationException">The picker has no entries.</exception>
    public IMapElement GetMapElement() => (IMapElement)RandomUtils.ChooseRandomWithChances(weighted);
}
