namespace Engine.Cameras;

/// <summary>What a camera does with its picture before drawing.</summary>
public enum CameraClear
{
    /// <summary>Fill with the background colour.</summary>
    SolidColor,
    /// <summary>Keep what is there and draw over it.</summary>
    Nothing,
}
