namespace Engine.Animation;

/// <summary>Something kept in a <see cref="ListedSet{T}"/>: it remembers its slot there, -1 when not listed.</summary>
internal interface IListed
{
    int ListSlot { get; set; }
}
