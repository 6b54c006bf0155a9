using Korvi.Maths;
using Product.Maps;

namespace Product.Stage;

/// <summary>A decoration (or a picker among decorations) and how many copies of it a stage places.</summary>
/// <param name="MapElement">A map element template or a <see cref="MapElementChances"/> picker.</param>
/// <param name="CountRange">Copies drawn per stage from <c>min</c> (inclusive) to <c>max</c> (exclusive); equal bounds give <c>min</c>.</param>
public sealed record MapElementCount(IMapElementType MapElement, IntRange CountRange);
