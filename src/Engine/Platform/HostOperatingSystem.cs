namespace Engine.Platform;

/// <summary>The desktop families whose conventions decide where user data lives.</summary>
public enum HostOperatingSystem
{
    /// <summary>Linux and other Unix-like systems that follow the XDG base directory rules.</summary>
    Linux,
    Windows,
    MacOs,
}
