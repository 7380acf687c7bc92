namespace Grondo.Engine.Core;

/// <summary>What stands at a path in the user's data folder, found without opening it.</summary>
public enum UserFileKind
{
    Missing,
    Regular,
    Directory,

    /// <summary>A pipe, socket or device: opening one could block or read for ever.</summary>
    Special,

    /// <summary>A symbolic link whose target does not exist.</summary>
    BrokenLink,
}
