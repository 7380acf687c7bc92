namespace Grondo.Engine.Core;

/// <summary>Scenes kept as data (the content's scene files), for <see cref="SceneManager"/>; the host gives it at boot.</summary>
internal interface ISceneSource
{
    bool Has(string name);

    /// <summary>The names of the scenes it holds.</summary>
    IEnumerable<string> Names { get; }

    /// <summary>The scene's root objects as templates, in file order.</summary>
    IReadOnlyList<SceneObject> Read(string name);
}
