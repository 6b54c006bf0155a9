namespace Product.Maps;

/// <summary>What the stage table names as a decoration: a concrete element, or a picker that gives one.</summary>
public interface IMapElementType
{
    IMapElement GetMapElement();
}
