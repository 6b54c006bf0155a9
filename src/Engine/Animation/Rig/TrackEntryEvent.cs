namespace Engine.Animation;

/// <summary>What happened to a track entry; queued during the update and raised after it.</summary>
internal enum TrackEntryEvent
{
    Start,
    Interrupt,
    End,
    Complete,
}
