namespace Product.Stage;

/// <summary>Where the stage controller's flow stands, in the order a stage goes through.</summary>
public enum StageFlow
{
    /// <summary>The stage generated, the dog at its start, no sheep on the field.</summary>
    MainMenu,

    /// <summary>The in-game screen, the follow camera, the flock on the field.</summary>
    Playing,

    /// <summary>Every sheep in: input off and the dog still for a beat.</summary>
    EnteringPainting,

    /// <summary>The painting camera live, the herd painting the field.</summary>
    Painting,

    /// <summary>Enough painted: the field in its cleared colour, the clear booked.</summary>
    Cleared,

    /// <summary>The victory screen, waiting for the next stage.</summary>
    Victory,
}
