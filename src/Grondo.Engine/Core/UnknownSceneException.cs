namespace Grondo.Engine.Core;

/// <summary>A scene was asked for by a name that no code and no scene file defines (a mistyped --scene).</summary>
public sealed class UnknownSceneException : Exception
{
    public UnknownSceneException(string name, IReadOnlyList<string> known)
        : base($"There is no scene named \"{name}\"; the scenes are {string.Join(", ", known)}.")
    {
        Name = name;
    }

    public string Name { get; }
}
